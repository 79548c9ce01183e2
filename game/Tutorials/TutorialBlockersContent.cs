using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The blockers in the data file: which tutorials, in which state, hold each action back, and which one holds the hero's ability button.</summary>
public sealed class TutorialBlockersContent : IContentValidated
{
    /// <summary>Only towers a tutorial marks may be picked up or merged onto.</summary>
    public List<BlockerContent> usingTowers = [];

    public List<BlockerContent> buying = [];

    public List<BlockerContent> input = [];

    public List<BlockerContent> spawning = [];

    /// <summary>Save name of the tutorial during which the hero's ability button does nothing, or none.</summary>
    public string? abilityButton;

    public void Validate(ContentValidator v)
    {
        v.Each(usingTowers, nameof(usingTowers));
        v.Each(buying, nameof(buying));
        v.Each(input, nameof(input));
        v.Each(spawning, nameof(spawning));
        if (abilityButton is not null)
        {
            v.Check(TutorialsContent.SaveNames.Contains(abilityButton), nameof(abilityButton), $"names '{abilityButton}', which is not a tutorial ({string.Join(", ", TutorialsContent.SaveNames)})");
        }
    }
}
