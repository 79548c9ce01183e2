using Bastion.Game.Content;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>One rule of a blocker in the data file: a tutorial and the state in which it blocks.</summary>
public sealed class BlockerContent : IContentValidated
{
    public string tutorial = string.Empty;

    public TutorialState state = TutorialState.Started;

    public void Validate(ContentValidator v)
    {
        v.Check(TutorialsContent.SaveNames.Contains(tutorial), nameof(tutorial), $"names '{tutorial}', which is not a tutorial ({string.Join(", ", TutorialsContent.SaveNames)})");
        v.Defined(state, nameof(state));
    }
}
