using Bastion.Engine.Core;
namespace Bastion.Engine.UI.Controls;

/// <summary>The tint of a control in each visual state.</summary>
/// <param name="ColorMultiplier">Scales every state colour (above 1 brightens).</param>
/// <param name="FadeDuration">Seconds a tint change may take for a control that animates it; the built-in transition applies the colour at once.</param>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The colour for <paramref name="state"/>, multiplier applied.</summary>
    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(
            Math.Clamp(c.R * ColorMultiplier, 0f, 1f),
            Math.Clamp(c.G * ColorMultiplier, 0f, 1f),
            Math.Clamp(c.B * ColorMultiplier, 0f, 1f),
            Math.Clamp(c.A * ColorMultiplier, 0f, 1f));
    }
}
