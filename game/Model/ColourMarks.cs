using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The shape mark of each colour group (and of the boss), so no information is carried by hue alone.</summary>
/// <remarks>
/// Marks are sprite names every renderer knows; enemies, the wave strip's bubbles and the resistance mark
/// of damage numbers show them while the player's colour-blind setting is on (<see cref="PlayerSettings.ColourMarks"/>).
/// </remarks>
public static class ColourMarks
{
    public const string BossSprite = "star";

    public static readonly Color BossColor = new(1f, 0.82f, 0.25f);

    /// <summary>The group's shape; none for plain enemies.</summary>
    public static string? SpriteFor(ColorGroup group) => group switch
    {
        ColorGroup.PINK => "heart",
        ColorGroup.GREEN => "plus",
        ColorGroup.PURPLE => "diamond",
        ColorGroup.BLUE => "square",
        ColorGroup.YELLOW => "triangle",
        _ => null,
    };

    /// <summary>The boss's own mark, else the group's.</summary>
    public static string? SpriteFor(ColorGroup group, bool boss) => boss ? BossSprite : SpriteFor(group);

    /// <summary>The mark to draw now in the current world: none when the player switched marks off (the wave strip asks here).</summary>
    public static string? Shown(ColorGroup group, bool boss = false) =>
        PlayerSettings.Current.ColourMarks ? SpriteFor(group, boss) : null;
}
