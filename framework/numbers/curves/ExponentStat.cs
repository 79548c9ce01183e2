/*
 * Scales a stat geometrically, with no cap at maxLevel.
 */
namespace ZK.Numbers;

/// <summary><c>baseValue</c> × <c>exponent</c>^level.</summary>
[Serializable]
public class ExponentStat : BaseStat
{
    public float exponent;

    /// <summary>
    /// Level 0 yields baseValue; baseValue 10 with exponent 2 yields 80 at level 3.
    /// </summary>
    public override float GetScaledValue(int level, int maxLevel) => baseValue * (float)Math.Pow(exponent, level);
}
