using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Zelkor.Tutorial.Focus;

namespace Bastion.Game.Tutorials;

/// <summary>A focus and a hand shown on one target; disposing it hides both (and stops listening to the button).</summary>
public sealed class TutorialContext : IDisposable
{
    private readonly Button? button;

    internal TutorialContext(Transform target, TutorialFocusBase? focus, TutorialHandBasic? hand, Button? button)
    {
        this.target = target;
        this.focus = focus;
        this.hand = hand;
        this.button = button;
        button?.OnClick.AddListener(OnClicked);
    }

    public readonly Transform target;

    public readonly TutorialFocusBase? focus;

    public readonly TutorialHandBasic? hand;

    /// <summary>The button was clicked since the context was made.</summary>
    public bool wasClicked;

    public void Dispose()
    {
        button?.OnClick.RemoveListener(OnClicked);
        focus?.Hide();
        hand?.Hide();
    }

    private void OnClicked()
    {
        wasClicked = true;
        button?.OnClick.RemoveListener(OnClicked);
    }
}
