using Bastion.Engine.Core;
using Bastion.Game.Content;
using Bastion.Game.Model;

namespace Bastion.Game.Enemies;

/// <summary>The speed table: what each speed type does to an enemy.</summary>
public sealed class EnemySpeedSettings : IContentValidated
{
    public SpeedTypeSettings[] speedSettings =
    [
        new() { type = SpeedType.Default, speed = 1f },
        new() { type = SpeedType.Freeze, speed = 0f },
        new() { type = SpeedType.Slow, speed = 0.5f },
        new() { type = SpeedType.Haste, speed = 1.5f },
    ];

    /// <summary>The first row of that type, or null.</summary>
    public SpeedTypeSettings? GetSpeedSetting(SpeedType type)
    {
        foreach (var row in speedSettings)
        {
            if (row.type == type)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The row's multiplier, or 1 when the type has no row.</summary>
    public float GetSpeed(SpeedType type) => GetSpeedSetting(type)?.speed ?? 1f;

    public Template? GetSpeedEffect(SpeedType type) => GetSpeedSetting(type)?.effect;

    /// <summary>Every speed type a tower can apply needs exactly one row.</summary>
    public void Validate(ContentValidator v)
    {
        if (!v.NotNull(speedSettings, nameof(speedSettings)))
        {
            return;
        }

        v.Unique(speedSettings, r => r.type, nameof(speedSettings), nameof(SpeedTypeSettings.type));
        for (var i = 0; i < speedSettings.Length; i++)
        {
            v.AtLeast(speedSettings[i].speed, 0f, $"{nameof(speedSettings)}[{i}].{nameof(SpeedTypeSettings.speed)}");
        }

        foreach (var type in Enum.GetValues<SpeedType>())
        {
            v.Check(Array.Exists(speedSettings, r => r.type == type), nameof(speedSettings), $"has no row for {type}");
        }
    }
}
