using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Zelkor.Tutorial.Focus;

namespace Bastion.Game.Tutorials;

/// <summary>What tutorials show: the focus, the pressing and the moving hand, the instruction text, a picture and the "tap to continue" hint.</summary>
/// <remarks>Every call is static and does nothing while no utility lives in the current world (a headless run without the tutorial canvas).</remarks>
public class TutorialUtility : Behaviour
{
    private static readonly WorldLocal<TutorialUtility?> Live = new();

    public Canvas? canvas;

    public Camera? cam;

    /// <summary>A movable focus target for world points.</summary>
    public UIRect? focusTransform;

    public TutorialHandPress? press;

    public TutorialHandMoving? move;

    public UI_TutorialText? tutorialText;

    public GameObject? continueText;

    public Image? tutorialImage;

    public TutorialFocusBase? focus;

    public static TutorialUtility? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The pointer went down this frame (the "tap to continue" waits for it).</summary>
    public static bool PointerWentDown => World.Current?.Input.WentDown ?? false;

    public static void Hide()
    {
        if (Instance is not { } u)
        {
            return;
        }

        u.focus?.Hide();
        u.press?.Hide();
        u.move?.Hide();
        u.continueText?.SetActive(false);
        u.tutorialImage?.GameObject.SetActive(false);
    }

    public static void ShowText(string text, TutorialTextPosition position) => Instance?.tutorialText?.Show(text, position);

    public static void HideText()
    {
        Instance?.tutorialText?.Hide();
        Instance?.continueText?.SetActive(false);
    }

    public static void PressOn(Transform target) => Instance?.press?.Show(target);

    public static void PressOn(Transform target, float focusSize)
    {
        FocusOn(target, focusSize);
        PressOn(target);
    }

    public static void MoveBetween(Transform from, Transform to) => Instance?.move?.Show(from, to);

    /// <summary>A round focus of <paramref name="size"/> canvas units on the target.</summary>
    public static void FocusOn(Transform target, float size)
    {
        if (Instance?.focus is not { } focus)
        {
            return;
        }

        SetShape(focus, HoleShape.Circle);
        focus.SetSize(size);
        focus.Show(target);
    }

    /// <summary>A round focus on a world point, seen through the board camera.</summary>
    public static void FocusOn(Vector3 world, float size)
    {
        if (Instance is not { focusTransform: { } point } u)
        {
            return;
        }

        var camera = u.cam ?? Camera.Main(u.World);
        var screen = camera?.WorldToScreenPoint(world) ?? Vector3.Zero;
        point.CanvasPosition = new Vector2(screen.X, screen.Y);
        point.Transform.LocalPosition = point.Transform.LocalPosition with { Z = 0f };
        FocusOn(point.Transform, size);
    }

    /// <summary>A rectangular focus on the target.</summary>
    public static void FocusOn(Transform target, Vector2 size)
    {
        if (Instance?.focus is not { } focus)
        {
            return;
        }

        SetShape(focus, HoleShape.Rectangle);
        focus.SetSize(size);
        focus.Show(target);
    }

    public static TutorialContext? PressOnDisposable(Transform target, float focusSize)
    {
        if (Instance is not { } u)
        {
            return null;
        }

        PressOn(target, focusSize);
        return new TutorialContext(target, u.focus, u.press, null);
    }

    /// <summary>Focus and press on a button; the context notes when it is clicked.</summary>
    public static TutorialContext? PressOnDisposable(Button button, float focusSize)
    {
        if (Instance is not { } u)
        {
            return null;
        }

        PressOn(button.Transform, focusSize);
        return new TutorialContext(button.Transform, u.focus, u.press, button);
    }

    public static void ShowContinueText() => Instance?.continueText?.SetActive(true);

    public static void ShowTutorialImage(string sprite)
    {
        if (Instance?.tutorialImage is { } image)
        {
            image.Sprite = new Sprite(sprite, 256, 256);
            image.GameObject.SetActive(true);
        }
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private static void SetShape(TutorialFocusBase focus, HoleShape shape)
    {
        if (focus is TutorialFocusStencil stencil)
        {
            stencil.Shape = shape;
        }
    }
}
