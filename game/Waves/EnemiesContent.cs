using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
namespace Bastion.Game.Waves;

/// <summary>The enemy kind of every colour group and the boss, read from "enemies/enemies.json".</summary>
[ContentFile("enemies/enemies.json")]
public sealed class EnemiesContent : IContentValidated
{
    public ColorGroupData[] colorGroups = [];

    public EnemyDataObject boss = new();

    /// <summary>The colour table the spawner looks kinds up in.</summary>
    public ColorGroupSystem CreateColorGroupSystem() => new() { colorGroupDatas = colorGroups };

    /// <summary>Every group a wave can take, plain included, needs exactly one kind.</summary>
    public void Validate(ContentValidator v)
    {
        v.Each(colorGroups, nameof(colorGroups));
        v.Unique(colorGroups, c => c.colorGroup, nameof(colorGroups), nameof(ColorGroupData.colorGroup));
        v.Nested(boss, nameof(boss));
        if (colorGroups is null)
        {
            return;
        }

        var needed = new HashSet<ColorGroup> { ColorGroup.NO_COLOR };
        foreach (var entry in v.Content.Get<WavesContent>().spawnSettings.unlockColors)
        {
            needed.Add(entry.unlockGroup);
        }

        foreach (var group in needed.Order())
        {
            v.Check(Array.Exists(colorGroups, c => c?.colorGroup == group), nameof(colorGroups), $"has no enemy for {group}, which waves/waves.json lets waves take");
        }
    }
}
