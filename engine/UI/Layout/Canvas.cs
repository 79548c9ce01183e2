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
        foreach (var canvas in world.FindAll<Canvas>())
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                list.Add(canvas);
            }
        }

        // OrderBy is stable: ties keep creation order.
        return [.. list.OrderBy(static c => c.SortOrder)];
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
