using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Layout;

namespace Zelkor.Tutorial.Focus;

/// <summary>Darkens the screen except around a target, fading in and out, and swallows the pointer outside the target.</summary>
/// <remarks>
/// <see cref="rectTransform"/> is the focus rectangle (the hole), sized to <see cref="size2D"/> and placed on
/// the target each frame: a UI target by its rectangle's centre, a world target through <see cref="cam"/>.
/// Fades run on frame time, so they go on while the tutorials pause the game.
/// </remarks>
public abstract class TutorialFocusBase : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UIRect? rectTransform;

    public Vector2 size2D = new(100, 100);

    /// <summary>Opacity of the darkening when fully shown.</summary>
    public float maxOpacity = 0.2f;

    public float fadeInDuration = 0.25f;

    public float fadeOutDuration = 0.25f;

    /// <summary>Followed each frame when set.</summary>
    public Transform? target;

    /// <summary>Projects world targets onto the canvas; the main camera when unset.</summary>
    public Camera? cam;

    /// <summary>0 hidden .. 1 shown.</summary>
    public float fadeCurrent;

    public event Action? onShow;

    public event Action? onShown;

    public event Action? onHide;

    public event Action? onHidden;

    public FocusState CurrentState { get; private set; } = FocusState.Hidden;

    public bool IsVisible => CurrentState != FocusState.Hidden;

    public float Size
    {
        get => size2D.X;
        set => SetSize(value);
    }

    public void Show(Transform focusTarget, float size = -1)
    {
        if (size > 0)
        {
            SetSize(size);
        }

        SetPosition(focusTarget);
        Show();
    }

    public void Show(Vector3 position)
    {
        SetPosition(position);
        Show();
    }

    public void Show()
    {
        if (CurrentState == FocusState.FadeIn)
        {
            return;
        }

        GameObject.SetActive(true);
        UpdateOpacity();
        SetBlocking(true);
        CurrentState = FocusState.FadeIn;
        onShow?.Invoke();
    }

    public void ShowImmediately(FocusEvents fireOnShown = FocusEvents.Fire)
    {
        GameObject.SetActive(true);
        SetBlocking(true);
        fadeCurrent = 1f;
        CurrentState = FocusState.Visible;
        UpdateOpacity();
        if (fireOnShown == FocusEvents.Fire)
        {
            onShown?.Invoke();
        }
    }

    /// <summary>Starts fading out; a hidden focus therefore fades out at once and reports hidden again.</summary>
    public void Hide()
    {
        if (CurrentState == FocusState.FadeOut)
        {
            return;
        }

        CurrentState = FocusState.FadeOut;
        onHide?.Invoke();
    }

    public void HideImmediately(FocusEvents fireOnHidden = FocusEvents.Fire)
    {
        fadeCurrent = 0f;
        CurrentState = FocusState.Hidden;
        UpdateOpacity();
        GameObject.SetActive(false);
        SetBlocking(false);
        if (fireOnHidden == FocusEvents.Fire)
        {
            onHidden?.Invoke();
        }
    }

    public void SetSize(float size) => SetSize(new Vector2(size, size));

    public virtual void SetSize(Vector2 size)
    {
        size2D = size;
        if (rectTransform is not null)
        {
            rectTransform.SizeDelta = size;
        }
    }

    /// <summary>Follows <paramref name="focusTarget"/> from now on, starting there.</summary>
    public void SetPosition(Transform focusTarget)
    {
        target = focusTarget;
        MoveToTarget();
    }

    /// <summary>Forgets any target and jumps to a canvas point (x, y; z ignored).</summary>
    public void SetPosition(Vector3 canvasPosition)
    {
        target = null;
        MoveTo(new Vector2(canvasPosition.X, canvasPosition.Y));
    }

    public virtual void OnPointerClick(PointerEventData eventData) => eventData.Use();

    public virtual void OnPointerDown(PointerEventData eventData) => eventData.Use();

    public virtual void OnPointerUp(PointerEventData eventData) => eventData.Use();

    /// <summary>The canvas point where <paramref name="t"/> is: a UI rectangle's centre, or a world position seen by the camera.</summary>
    public static Vector2 CanvasPointOf(Transform t, Camera? camera)
    {
        if (t.GameObject.GetComponent<UIRect>() is { } rect)
        {
            return rect.CanvasRect.Center;
        }

        var screen = camera?.WorldToScreenPoint(t.Position) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Shows the darkening at the current fade.</summary>
    protected abstract void UpdateOpacity();

    /// <summary>Whether the darkening takes pointer hits outside the hole.</summary>
    protected abstract void SetBlocking(bool blocking);

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (CurrentState == FocusState.FadeIn)
        {
            fadeCurrent += fadeInDuration > 0 ? dt / fadeInDuration : 1f;
            UpdateOpacity();
            if (fadeCurrent >= 1f)
            {
                CurrentState = FocusState.Visible;
                onShown?.Invoke();
                fadeCurrent = 1f;
                UpdateOpacity();
            }
        }
        else if (CurrentState == FocusState.FadeOut)
        {
            fadeCurrent -= fadeOutDuration > 0 ? dt / fadeOutDuration : 1f;
            UpdateOpacity();
            if (fadeCurrent <= 0f)
            {
                SetBlocking(false);
                CurrentState = FocusState.Hidden;
                onHidden?.Invoke();
                fadeCurrent = 0f;
                UpdateOpacity();
                GameObject.SetActive(false);
                return;
            }
        }

        MoveToTarget();
    }

    protected virtual void MoveToTarget()
    {
        if (target is not null && !target.GameObject.IsDestroyed)
        {
            MoveTo(CanvasPointOf(target, cam ?? Camera.Main(World)));
        }
    }

    private void MoveTo(Vector2 canvasPoint)
    {
        if (rectTransform is not null)
        {
            rectTransform.CanvasPosition = canvasPoint;
        }
    }
}
