/*
 * Scales a stat in proportion to level, with no cap at maxLevel.
 */
namespace ZK.Numbers;

/// <summary><c>baseValue</c> × <c>multiplier</c> × level.</summary>
[Serializable]
public class LinearStat : BaseStat
{
    public float multiplier;

    /// <summary>
    /// Level 0 yields 0, not baseValue, since no constant term is added.
    /// </summary>
    public override float GetScaledValue(int level, int maxLevel) => baseValue * multiplier * level;
}
