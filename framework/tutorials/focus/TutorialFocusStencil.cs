using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Zelkor.Tutorial.Focus;

/// <summary>The focus drawn as a darkened screen with a hole: four shades around the hole and, for a round hole, a corner piece inside it.</summary>
/// <remarks>
/// <see cref="screenDarkenImage"/> covers the screen and takes the pointer hits; its <see cref="hole"/> filter
/// lets hits through inside the hole. It is never drawn itself (alpha 0): the shades and the hole's
/// "focus-hole" sprite (opaque with a clear disc) draw the darkness, so the target shows undimmed.
/// </remarks>
public sealed class TutorialFocusStencil : TutorialFocusBase
{
    public const string HoleSpriteName = "focus-hole";

    public InvertedMask? hole;

    public Image? screenDarkenImage;

    /// <summary>The colour of the darkening; its alpha is replaced by the fade.</summary>
    public Color shadeColor = new(0f, 0f, 0f, 1f);

    private readonly List<Image> shades = [];
    private Image? holeImage;

    public HoleShape Shape
    {
        get => hole?.holeShape ?? HoleShape.Circle;
        set
        {
            if (hole is not null)
            {
                hole.holeShape = value;
            }

            UpdateOpacity();
        }
    }

    /// <summary>The current alpha of the darkening: fade times the maximum opacity.</summary>
    public float DarkenAlpha => fadeCurrent * maxOpacity;

    /// <summary>Builds a hidden stencil focus covering <paramref name="canvas"/>.</summary>
    public static TutorialFocusStencil Create(Transform canvas)
    {
        var world = canvas.World;
        var root = world.CreateObject("TutorialFocus", canvas);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<ScreenFill>();
        var darken = root.AddComponent(new Image { Color = new Color(0, 0, 0, 0), RaycastTarget = false });
        var mask = root.AddComponent<InvertedMask>();

        var holeObject = world.CreateObject("FocusHole", root.Transform);
        var holeRect = TopLeftRect(holeObject);
        holeRect.Pivot = new Vector2(0.5f, 0.5f);
        var holeImage = holeObject.AddComponent(new Image { Sprite = new Sprite(HoleSpriteName, 64, 64), RaycastTarget = false });
        mask.clickHole = holeImage;

        var focus = new TutorialFocusStencil { rectTransform = holeRect, hole = mask, screenDarkenImage = darken, holeImage = holeImage };
        for (var i = 0; i < 4; i++)
        {
            var shade = world.CreateObject("FocusShade" + i, root.Transform);
            TopLeftRect(shade);
            focus.shades.Add(shade.AddComponent(new Image { RaycastTarget = false }));
        }

        root.AddComponent(focus);
        focus.SetSize(focus.size2D);
        focus.HideImmediately(FocusEvents.DontFire);
        return focus;
    }

    protected override void UpdateOpacity()
    {
        var alpha = DarkenAlpha;
        foreach (var shade in shades)
        {
            shade.Color = shadeColor.WithAlpha(alpha);
        }

        if (holeImage is not null)
        {
            holeImage.Color = shadeColor.WithAlpha(Shape == HoleShape.Circle ? alpha : 0f);
        }
    }

    protected override void SetBlocking(bool blocking)
    {
        if (screenDarkenImage is not null)
        {
            screenDarkenImage.RaycastTarget = blocking;
        }
    }

    protected override void LateUpdate() => PlaceShades();

    protected override void MoveToTarget()
    {
        base.MoveToTarget();
        PlaceShades();
    }

    private static UIRect TopLeftRect(GameObject obj)
    {
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        return rect;
    }

    /// <summary>Lays the four shades around the hole: the bands above and below, and the pieces left and right of it.</summary>
    private void PlaceShades()
    {
        if (rectTransform is null || shades.Count < 4 || GetComponent<UIRect>() is not { } own)
        {
            return;
        }

        var screen = own.CanvasRect;
        var h = rectTransform.CanvasRect;
        var top = Math.Clamp(h.YMin - screen.YMin, 0, screen.Height);
        var bottom = Math.Clamp(h.YMax - screen.YMin, top, screen.Height);
        var left = Math.Clamp(h.XMin - screen.XMin, 0, screen.Width);
        var right = Math.Clamp(h.XMax - screen.XMin, left, screen.Width);
        Place(shades[0], 0, 0, screen.Width, top);
        Place(shades[1], 0, bottom, screen.Width, screen.Height - bottom);
        Place(shades[2], 0, top, left, bottom - top);
        Place(shades[3], right, top, screen.Width - right, bottom - top);
    }

    private static void Place(Image image, float x, float y, float width, float height)
    {
        var rect = image.UIRect;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(MathF.Max(0, width), MathF.Max(0, height));
    }
}
