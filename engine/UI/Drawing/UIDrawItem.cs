using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Drawing;

/// <summary>One thing for the renderer to draw, with layout, inherited alpha and clipping resolved.</summary>
/// <param name="Graphic">The source; read <see cref="Image"/> or <see cref="Text"/> for what to draw.</param>
/// <param name="Canvas">The root canvas; its <see cref="Canvas.ScaleFactor"/> turns canvas units into pixels.</param>
/// <param name="Rect">Where to draw, in canvas units (origin top-left, y down), every scale applied.</param>
/// <param name="Scale">The accumulated transform scale; a renderer scales font sizes by its Y.</param>
/// <param name="Color">The final colour: the graphic's colour times its tint times every group's alpha.</param>
/// <param name="Clipped">True when a mask clips this item.</param>
/// <param name="ClipRect">Scissor rectangle in canvas units; the whole canvas when not clipped.</param>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    Rect Rect,
    Vector2 Scale,
    Color Color,
    bool Clipped,
    Rect ClipRect)
{
    /// <summary>The image to draw (sprite, fill), or null for a text.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The text to draw (runs, size, alignment), or null for an image.</summary>
    public Text? Text => Graphic as Text;

    /// <summary>For an image: where the sprite goes (<see cref="Rect"/>, or an aspect fit).</summary>
    public Rect ContentRect => Image?.ContentRect(Rect) ?? Rect;

    /// <summary>For an image: the part of <see cref="ContentRect"/> a horizontal or vertical fill covers.</summary>
    public Rect FilledRect => Image?.FilledRect(Rect) ?? Rect;

    /// <summary>True for an image whose radial fill hides part of it; draw <see cref="RadialFan"/> then.</summary>
    public bool IsPartialRadial => Image is { FillMethod: FillMethod.Radial, FillAmount: < 1f };

    /// <summary>For a radial image: appends the visible pie as a triangle fan (see <see cref="UIFill.RadialFan"/>).</summary>
    public void RadialFan(List<Vector2> into)
    {
        if (Image is { } image)
        {
            UIFill.RadialFan(image.ContentRect(Rect), image.VisibleFraction, image.FillClockwise, image.FillOrigin, into);
        }
    }
}
