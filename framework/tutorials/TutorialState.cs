namespace Zelkor.Tutorial;

/// <summary>Where a tutorial stands; stored as its number.</summary>
public enum TutorialState
{
    NotStarted = 0,
    Completed = 1,

    /// <summary>Finished without being shown (its goal was met before it could start) or skipped silently.</summary>
    Skipped = 2,
    Started = 3,
}
