namespace Bastion.Game.Tutorials;

/// <summary>Where the tutorial text sits on the screen.</summary>
public enum TutorialTextPosition
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
