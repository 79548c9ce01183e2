using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>What every tutorial of the data file has: its text, where it shows, whether it pauses the game, and the tutorial it waits for.</summary>
public class TutorialEntryContent : IContentValidated
{
    /// <summary>The instruction shown while it runs; empty shows none.</summary>
    public string text = string.Empty;

    public TutorialTextPosition position = TutorialTextPosition.Top;

    public bool pausesGame;

    /// <summary>Save name of a tutorial that must be finished first, or none.</summary>
    public string? needs;

    public virtual void Validate(ContentValidator v)
    {
        v.Defined(position, nameof(position));
        if (needs is not null)
        {
            v.Check(TutorialsContent.SaveNames.Contains(needs), nameof(needs), $"names '{needs}', which is not a tutorial ({string.Join(", ", TutorialsContent.SaveNames)})");
        }
    }

    /// <summary>Copies the common fields onto <paramref name="tutorial"/>.</summary>
    internal T Apply<T>(T tutorial, string saveName)
        where T : BaseRoutineTutorial
    {
        tutorial.name = saveName;
        tutorial.saveName = saveName;
        tutorial.tutorialText = text;
        tutorial.tutorialTextPosition = position;
        tutorial.pausesGame = pausesGame;
        return tutorial;
    }
}
