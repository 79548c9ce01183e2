namespace Bastion.Game.Model;

/// <summary>An enemy's colour group; towers of the same group deal it half damage.</summary>
public enum ColorGroup
{
    NO_COLOR = 0,
    PINK = 1,
    GREEN = 2,
    PURPLE = 3,
    BLUE = 4,
    YELLOW = 5,

    /// <summary>The number of groups; never a group itself.</summary>
    TOTAL = 6,
}
