using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The four blockers in the data file: which tutorials, in which state, hold each action back.</summary>
public sealed class TutorialBlockersContent : IContentValidated
{
    /// <summary>Only towers a tutorial marks may be picked up or merged onto.</summary>
    public List<BlockerContent> usingTowers = [];

    public List<BlockerContent> buying = [];

    public List<BlockerContent> input = [];

    public List<BlockerContent> spawning = [];

    public void Validate(ContentValidator v)
    {
        v.Each(usingTowers, nameof(usingTowers));
        v.Each(buying, nameof(buying));
        v.Each(input, nameof(input));
        v.Each(spawning, nameof(spawning));
    }
}
