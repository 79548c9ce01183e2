namespace Zelkor.Tutorial;

/// <summary>The tutorial service's settings: the version of the tutorial set.</summary>
public sealed class TutorialServiceSettings
{
    /// <summary>Written to analytics, and the version a new save starts with.</summary>
    public int version = 1;
}
