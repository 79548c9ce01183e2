namespace Bastion.Game.Tutorials;

/// <summary>How the moving hand goes back to the start: jumping, or travelling back.</summary>
public enum MovementType
{
    SnapToStart = 0,
    Yoyo = 1,
}
