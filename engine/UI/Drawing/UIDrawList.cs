using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.UI.Drawing;

/// <summary>What the UI looks like this frame, as a flat list in draw order (first item at the bottom).</summary>
/// <remarks>
/// Usage by a renderer, once per frame after <see cref="World.Step"/>:
/// <code>
/// drawList.Build(world);
/// foreach (var item in drawList.Items)
/// {
///     // scissor to item.ClipRect * item.Canvas.ScaleFactor, then
///     // item.Image: draw item.FilledRect (or a radial pie of item.Image.FillAmount) in item.Color, sprite item.Image.Sprite
///     // item.Text:  draw item.Text.Runs in item.Rect with item.Text.FontSize * item.Scale.Y, item.Color
/// }
/// </code>
/// Root canvases come in ascending sort order; inside a canvas, parents come before children and siblings
/// in order. Inactive objects, disabled graphics, fully transparent items, items with no area, items masked
/// away entirely and mask graphics with <see cref="Mask.ShowMaskGraphic"/> off are left out.
/// </remarks>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> items = [];
    private readonly List<UINode> nodes = [];

    public IReadOnlyList<UIDrawItem> Items => items;

    /// <summary>A fresh list for <paramref name="world"/>.</summary>
    public static UIDrawList Collect(World world)
    {
        var list = new UIDrawList();
        list.Build(world);
        return list;
    }

    /// <summary>Clears and refills <see cref="Items"/> from the live canvases of <paramref name="world"/>.</summary>
    public void Build(World world)
    {
        items.Clear();
        nodes.Clear();
        UITraversal.CollectAll(world, nodes);
        foreach (var node in nodes)
        {
            if (!node.Drawn || node.Rect.IsEmpty)
            {
                continue;
            }

            var color = node.Graphic.TintedColor;
            color = color with { A = color.A * node.GroupAlpha };
            if (color.A <= 0f || (node.Graphic is Image image && image.VisibleFraction <= 0f))
            {
                continue;
            }

            var clip = node.Clipped ? node.ClipRect : node.Canvas.Rect;
            if (node.Clipped && node.Rect.Intersect(clip).IsEmpty)
            {
                continue;
            }

            items.Add(new UIDrawItem(node.Graphic, node.Canvas, node.Rect, node.Scale, color, node.Clipped, clip));
        }

        nodes.Clear();
    }
}
