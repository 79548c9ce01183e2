namespace Zelkor.Analytics;

/// <summary>The analytics platforms as flags; a target mask combines them, -1 means all.</summary>
[Flags]
public enum Platform
{
    None = 0,
    Firebase = 1,
    AppsFlyer = 2,
    DeltaDNA = 4,
    All = -1,
}
