using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Layout;

/// <summary>Places its active child rectangles in rows of equal cells, left to right and top to bottom.</summary>
/// <remarks>
/// Children go in sibling order; inactive children take no cell. The layout is applied when enabled,
/// after every frame's updates (so children added this frame are placed before drawing), and on
/// <see cref="Apply"/>. It owns its children's anchors, pivot, size and position: move a child by moving
/// it to another parent, not by tweening it.
/// </remarks>
public sealed class GridLayout : Behaviour
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; }

    /// <summary>Space left free at the top-left corner of this rectangle.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Cells per row; 0 fits as many as this rectangle's width allows (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Size the placed cells cover, padding included: what a scrolling parent would scroll over.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var columns = Columns > 0 ? Columns : FittingColumns();
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = Padding + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            index++;
        }

        var rows = (index + columns - 1) / columns;
        var usedColumns = Math.Min(index, columns);
        ContentSize = Padding + new Vector2(
            usedColumns == 0 ? 0 : (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X),
            rows == 0 ? 0 : (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();

    private int FittingColumns()
    {
        var width = GetComponent<UIRect>()?.Size.X ?? 0;
        var step = CellSize.X + Spacing.X;
        return step <= 0 ? 1 : Math.Max(1, (int)((width - Padding.X + Spacing.X) / step));
    }
}
