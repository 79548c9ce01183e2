/*
 * Checks where GridLayout puts its children and how large it reports its content to be, with a
 * fixed column count and with columns fitted to the width. Layout is read after one world step.
 */
using System.Numerics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>
    /// With padding 10, cell 100 and gap 20, three columns need 350 and a fourth 470, so a width of
    /// 370 fits three. A width of 50 still gets one column. Content size counts the padding once:
    /// 10 + 100 + 20 + 100 = 230.
    /// </summary>
    [Theory]
    // columns (0 = fit), container width => expected cells as x,y per child and the content size
    [InlineData(2, 1000, new float[] { 10, 20, 130, 20, 10, 130, 130, 130, 10, 240 }, 230, 340)]
    [InlineData(0, 370, new float[] { 10, 20, 130, 20, 250, 20, 10, 130, 130, 130 }, 350, 230)]
    [InlineData(0, 50, new float[] { 10, 20, 10, 130, 10, 240, 10, 350, 10, 460 }, 110, 560)]
    public void ChildrenFillRowsOfCells(int columns, float width, float[] expected, float contentW, float contentH)
    {
        using var scene = new UiScene();
        var container = scene.Node("deck", null, 0, 0, width, 1000);
        var grid = container.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.Padding = new Vector2(10, 20);
        grid.Columns = columns;
        var tiles = new List<UIRect>();
        for (var i = 0; i < 6; i++)
        {
            tiles.Add(scene.Node($"tile{i}", container.Transform, 0, 0, 1, 1).GetComponent<UIRect>()!);
        }

        // An inactive child takes no cell, so five tiles are placed without a gap.
        tiles[2].GameObject.SetActive(false);
        scene.World.Step(1f / 60);

        var placed = tiles.Where(t => t.GameObject.ActiveSelf).SelectMany(t => new[] { t.CanvasRect.X, t.CanvasRect.Y }).ToArray();
        Assert.Equal(expected, placed);
        Assert.All(tiles.Where(t => t.GameObject.ActiveSelf), t => Assert.Equal(new Vector2(100, 100), t.Size));
        Assert.Equal(new Vector2(contentW, contentH), grid.ContentSize);
    }
}
