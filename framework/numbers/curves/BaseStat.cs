namespace ZK.Numbers;

/// <summary>A stat that scales with level.</summary>
[Serializable]
public abstract class BaseStat
{
    public float baseValue;

    /// <summary>The stat at <paramref name="level"/>; unscaled here.</summary>
    public virtual float GetScaledValue(int level, int maxLevel) => baseValue;
}
