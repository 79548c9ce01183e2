namespace Bastion.Game.Tutorials;

/// <summary>Where a tutorial hand is in its show and hide transitions.</summary>
public enum TutorialHandState
{
    None = 0,
    BecomingVisible = 1,
    Visible = 2,
    BecomingHidden = 3,
    Hidden = 4,
}
