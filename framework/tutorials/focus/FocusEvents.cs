namespace Zelkor.Tutorial.Focus;

/// <summary>Whether an immediate show or hide reports itself.</summary>
public enum FocusEvents
{
    Fire = 0,
    DontFire = 1,
}
