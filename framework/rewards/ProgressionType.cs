namespace ZK.Rewards;

/// <summary>How a reward track takes progress values: added up, or only a new best.</summary>
public enum ProgressionType
{
    Incremental = 0,
    HighScore = 1,
}
