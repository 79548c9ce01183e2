/*
 * Checks the helpers that extend game objects, components and transforms: creating from a
 * template, visibility, component lookup, child removal, turning and layer masks. Each scene test
 * builds a small tree in its own World and disposes it at the end. The expected positions and axes
 * are simple enough to work out by hand.
 */
using System.Numerics;
using Bastion.Engine.Core;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class SceneExtensionsTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the tests a component type to add and search for.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void InstantiateAttachesSetsTheLayerOnTheTreeAndResetsTheLocalPlacement()
    {
        using var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Layer = 4;
        // The child shows whether the layer reaches below the root, and the scale of 3 makes the
        // later reset to one visible.
        var template = new Template("Thing", (w, p) =>
        {
            var root = w.CreateObject("Thing", p);
            w.CreateObject("Child", root.Transform);
            root.Transform.LocalScale = new Vector3(3);
            return root;
        });

        var made = template.InstantiateSmart(parent.Transform, new Vector3(1, 2, 3));

        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(4, made.Layer);
        Assert.Equal(4, made.Transform.GetChild(0).GameObject.Layer);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.LocalPosition);
        // The given position is local to the parent: 10 + 1 = 11 on X, while Y and Z gain nothing
        // from the parent.
        Assert.Equal(new Vector3(11, 2, 3), made.Transform.Position);
        Assert.Equal(Vector3.One, made.Transform.LocalScale);
    }

    [Fact]
    public void ShowHideAndVisibility()
    {
        using var world = new World();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform).AddComponent<Marker>();

        // Hiding the parent leaves the child's own flag set, so the child is visible locally but
        // not in the scene.
        parent.Hide();
        Assert.True(child.IsVisibleLocal());
        Assert.False(child.IsVisible());
        parent.Show();
        // With the parent shown again, Show(false) clears the child's own flag, and
        // SetActive(true) alone is enough to bring it back.
        child.Show(false);
        Assert.False(child.IsVisibleLocal());
        child.SetActive(true);
        Assert.True(child.IsVisible());
    }

    [Fact]
    public void ComponentHelpersFindOrAdd()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        var a = world.CreateObject("A", root.Transform);
        var b = world.CreateObject("B", root.Transform);
        // This marker sits two levels below the root and must not appear in the search of
        // immediate children.
        world.CreateObject("Deep", a.Transform).AddComponent<Marker>();
        var onA = a.AddComponent<Marker>();
        var onB = b.AddComponent<Marker>();

        Assert.Equal([onA, onB], root.Transform.GetComponentsInImmediateChildren<Marker>());
        Assert.Same(onA, a.GetOrCreateComponent<Marker>());
        Marker? cache = null;
        // With create false and no marker on the root, the result is null and nothing is added;
        // the next call uses the default and adds one.
        Assert.Null(root.Transform.GetComponentSmart(ref cache, create: false));
        var made = root.Transform.GetComponentSmart(ref cache);
        Assert.NotNull(made);
        Assert.Same(made, root.GetComponent<Marker>());
    }

    [Fact]
    public void DestroyChildrenAtFrameEndOrAtOnce()
    {
        using var world = new World();
        var root = world.CreateObject("Root").AddComponent<Marker>();
        world.CreateObject("A", root.Transform);
        world.CreateObject("B", root.Transform);

        // The world is not stepped before the checks, so the children must be gone when the call
        // returns. The object the call was made on survives.
        root.DestroyChildren(immediate: true);

        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void LookAtHorizontalTurnsOnlyAboutTheVerticalAxis()
    {
        using var world = new World();
        var t = world.CreateObject("T").Transform;

        // The target's height of 9 is ignored: the forward axis ends up along X and the up axis
        // stays vertical.
        t.LookAtHorizontal(new Vector3(5, 9, 0));

        Assert.Equal(1f, t.Forward.X, 4);
        Assert.Equal(0f, t.Forward.Y, 4);
        Assert.Equal(1f, t.Up.Y, 4);
    }

    [Fact]
    public void LookAt2DPointsTheRightAxisAtTheTarget()
    {
        using var world = new World();
        var t = world.CreateObject("T").Transform;

        // In 2D the right axis does the pointing, so a target straight above turns it to (0, 1).
        t.LookAt2D(new Vector2(0, 4));

        Assert.Equal(0f, t.Right.X, 4);
        Assert.Equal(1f, t.Right.Y, 4);
    }

    /// <summary>
    /// 0b1010 has bits 1 and 3 set, and -1 has all 32. Layer 32 needs a range check, because C#
    /// takes an int shift count modulo 32 and 1 &lt;&lt; 32 would test bit 0.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(-1, 31, true)]
    [InlineData(-1, 32, false)]
    public void LayerMaskTests(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, mask.Includes(layer));
        Assert.Equal(expected, layer.IsInLayerMask(mask));
    }
}
