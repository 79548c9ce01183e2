namespace ZK.Numbers;

/// <summary>Holder of one editor-chosen stat curve.</summary>
[Serializable]
public class Stat
{
    public BaseStat stat = new LinearStat();

    public float GetScaledValue(int level, int maxLevel) => stat.GetScaledValue(level, maxLevel);
}
