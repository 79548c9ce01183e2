using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Layout;

/// <summary>The root of a UI tree: lays out its children in reference units scaled to the screen.</summary>
/// <remarks>
/// Canvas units are screen pixels divided by <see cref="ScaleFactor"/>. With the screen at the reference
/// aspect (9:16) the canvas is exactly <see cref="ReferenceResolution"/>; on other aspects one side of the
/// canvas grows or shrinks as <see cref="MatchWidthOrHeight"/> says. Only a canvas on an object with no
/// canvas above it is a root; a canvas placed inside another one is laid out as part of its parent.
/// Several root canvases draw in ascending <see cref="SortOrder"/>, ties in creation order.
/// </remarks>
public sealed class Canvas : Behaviour
{
    private Vector2 screenSize = DefaultReferenceResolution;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private static readonly object RegistryKey = new();
    private float match = 0.5f;

    /// <summary>The layout size the game's screens are composed at.</summary>
    public static Vector2 DefaultReferenceResolution => new(1080, 1920);

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    /// <summary>Window or screen size in pixels; the host sets it (see <see cref="SetScreenSize"/>).</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    /// <summary>0 scales with the width, 1 with the height, values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw and raycast order among root canvases; higher draws later, so on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
            var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
            return MathF.Pow(2, logWidth + ((logHeight - logWidth) * match));
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => screenSize / ScaleFactor;

    /// <summary>The whole canvas as a rectangle at the origin.</summary>
    public Rect Rect => new(0, 0, Size.X, Size.Y);

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() is null;

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Sets the screen size of every canvas of <paramref name="world"/> (and of those made later).</summary>
    public static void SetScreenSize(World world, Vector2 screenPixels) =>
        ScreenMetrics.Apply(world, ScreenMetrics.For(world) with { Size = screenPixels });

    /// <summary>Live root canvases of <paramref name="world"/> in draw order (sort order, then creation).</summary>
    public static List<Canvas> RootCanvases(World world)
    {
        var list = new List<Canvas>();
        CollectRootCanvases(world, list);
        return list;
    }

    /// <summary>Appends the live root canvases of <paramref name="world"/> in draw order to <paramref name="into"/>.</summary>
    public static void CollectRootCanvases(World world, List<Canvas> into)
    {
        var all = Registry(world);
        all.RemoveAll(static c => c.IsDestroyed);
        var start = into.Count;
        foreach (var canvas in all)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                into.Add(canvas);
            }
        }

        // Stable insertion sort: ties keep creation order; there are only ever a few canvases.
        for (var i = start + 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= start && into[j].SortOrder > item.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        Registry(owner.World).Add(this);
    }

    /// <summary>Every canvas of the world in creation order, so finding the roots does not scan every behaviour.</summary>
    private static List<Canvas> Registry(World world)
    {
        if (world.TryGetLocal(RegistryKey, out var value) && value is List<Canvas> list)
        {
            return list;
        }

        list = [];
        world.SetLocal(RegistryKey, list);
        return list;
    }

    protected internal override void Awake()
    {
        // A canvas made after the host reported the screen starts at that size.
        if (ScreenMetrics.TryGet(World, out var metrics))
        {
            ScreenSize = metrics.Size;
        }
    }
}
