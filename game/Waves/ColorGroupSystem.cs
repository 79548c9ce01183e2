using Bastion.Game.Enemies;
using Bastion.Game.Model;
using ZK.Core;

namespace Bastion.Game.Waves;

/// <summary>The enemy kind of each colour group; every group a wave can take needs exactly one row.</summary>
public sealed class ColorGroupSystem
{
    public ColorGroupData[] colorGroupDatas = [];

    private readonly Dictionary<ColorGroup, EnemyDataObject> table = [];

    /// <summary>Rebuilds the lookup from the rows, last row first, so the first row of a group wins.</summary>
    public void Initialize()
    {
        table.Clear();
        for (var i = colorGroupDatas.Length - 1; i >= 0; i--)
        {
            table[colorGroupDatas[i].colorGroup] = colorGroupDatas[i].enemy;
        }
    }

    /// <summary>The enemy kind of the group; a group without a row falls back to the plain kind, with an error line.</summary>
    public EnemyDataObject? GetColor(ColorGroup group)
    {
        if (table.Count == 0 && colorGroupDatas.Length > 0)
        {
            Initialize();
        }

        if (table.TryGetValue(group, out var data))
        {
            return data;
        }

        DevLog.LogError("Waves", $"The colour table has no enemy for {group}; spawning the {ColorGroup.NO_COLOR} kind.");
        return table.GetValueOrDefault(ColorGroup.NO_COLOR);
    }
}
