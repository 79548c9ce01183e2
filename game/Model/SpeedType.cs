namespace Bastion.Game.Model;

/// <summary>The kinds of speed change a tower can put on an enemy.</summary>
public enum SpeedType
{
    Default = 0,
    Freeze = 1,
    Slow = 2,
    Haste = 3,
}
