using Bastion.Engine.UI.Layout;
namespace Bastion.Engine.UI.Graphics;

/// <summary>A coloured rectangle, optionally showing a sprite, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture to show; none draws a flat rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Shown fraction, 0 (nothing) to 1 (all); ignored when <see cref="FillMethod"/> is None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The fraction of the rectangle the fill covers: 1 unless a fill method is set.</summary>
    public float VisibleFraction => FillMethod == FillMethod.None ? 1f : fillAmount;

    /// <summary>Sizes the rectangle to the sprite's native size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            UIRect.SetSize(Sprite.Size);
        }
    }

    /// <summary>Where the sprite goes inside <paramref name="rect"/>: all of it, or a centred fit with <see cref="PreserveAspect"/>.</summary>
    public Rect ContentRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is not { Size: { X: > 0, Y: > 0 } size } || rect.IsEmpty)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var fitted = size * scale;
        return new Rect(rect.Center.X - (fitted.X * 0.5f), rect.Center.Y - (fitted.Y * 0.5f), fitted.X, fitted.Y);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> (after <see cref="ContentRect"/>) a horizontal or vertical fill covers;
    /// the whole content rectangle for other methods (see <see cref="UIFill.RadialFan"/> for radial).
    /// </summary>
    public Rect FilledRect(Rect rect)
    {
        rect = ContentRect(rect);
        var amount = VisibleFraction;
        return FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == FillOrigin.Start => rect with { Width = rect.Width * amount },
            FillMethod.Horizontal => new Rect(rect.XMax - (rect.Width * amount), rect.Y, rect.Width * amount, rect.Height),
            FillMethod.Vertical when FillOrigin == FillOrigin.Start => rect with { Height = rect.Height * amount },
            FillMethod.Vertical => new Rect(rect.X, rect.YMax - (rect.Height * amount), rect.Width, rect.Height * amount),
            _ => rect,
        };
    }
}
