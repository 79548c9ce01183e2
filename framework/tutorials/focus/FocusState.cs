namespace Zelkor.Tutorial.Focus;

/// <summary>Where a focus is in its fade.</summary>
public enum FocusState
{
    Hidden = 0,
    FadeIn = 1,
    Visible = 2,
    FadeOut = 3,
}
