namespace Bastion.Engine.UI.Graphics;

/// <summary>How an <see cref="Image"/> shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None = 0,

    /// <summary>Grows from the left edge (or the right, with <see cref="FillOrigin.End"/>).</summary>
    Horizontal = 1,

    /// <summary>Grows from the top edge (or the bottom, with <see cref="FillOrigin.End"/>).</summary>
    Vertical = 2,

    /// <summary>A pie around the centre, starting at 12 o'clock (or 6 o'clock, with <see cref="FillOrigin.End"/>).</summary>
    Radial = 3,
}
