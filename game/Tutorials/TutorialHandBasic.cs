using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Zelkor.Tutorial.Focus;

namespace Bastion.Game.Tutorials;

/// <summary>A hand pointer on the tutorial canvas: it shows and hides with short transitions and follows a target.</summary>
/// <remarks>
/// The look follows the animator parameters ("Show", "Reset", "Interval"): the hand fades in over
/// <see cref="showLength"/> and out over <see cref="hideLength"/>; an interval plays a press (the hand dips
/// and the circle ripples out). Transitions run on frame time, so hands move while the game is paused.
/// </remarks>
public class TutorialHandBasic : Behaviour
{
    /// <summary>Seconds of one press ripple.</summary>
    public const float PressSeconds = 0.35f;

    public Camera? cam;

    /// <summary>The hand picture; its pivot is the fingertip.</summary>
    public UIRect? hand;

    /// <summary>The press circle under the fingertip.</summary>
    public UIRect? circle;

    public TutorialHandState currentState;

    public float showLength = 0.4f;

    public float hideLength = 0.25f;

    public AnimatorState? animator;

    public float pressInterval = 0.5f;

    public float intervalTimer;

    public Transform? target;

    private float pendingSeconds = -1f;
    private TutorialHandState pendingState;
    private float visibility;
    private float pressTime = -1f;

    public event Action? onClear;

    public event Action? onShow;

    public event Action? onInterval;

    public event Action? onHide;

    /// <summary>How shown the hand is, 0 to 1.</summary>
    public float Visibility => visibility;

    /// <summary>The canvas point the fingertip is at.</summary>
    public Vector2 FingertipPosition => hand?.CanvasPosition ?? Vector2.Zero;

    public bool IsShowing => currentState is TutorialHandState.BecomingVisible or TutorialHandState.Visible;

    public virtual void Show()
    {
        if (IsShowing)
        {
            return;
        }

        GameObject.SetActive(true);
        CancelPending();
        SetState(TutorialHandState.BecomingVisible);
        onShow?.Invoke();
        After(showLength, TutorialHandState.Visible);
    }

    public virtual void SetPosition(Transform? newTarget)
    {
        target = newTarget;
        FollowTarget();
    }

    public virtual void Hide()
    {
        if (currentState is TutorialHandState.BecomingHidden or TutorialHandState.Hidden)
        {
            return;
        }

        CancelPending();
        SetState(TutorialHandState.BecomingHidden);
        onHide?.Invoke();
        animator?.SetBool("Show", false);
        target = null;
        if (GameObject.ActiveInHierarchy)
        {
            After(hideLength, TutorialHandState.Hidden);
        }
    }

    public virtual void Clear()
    {
        SetState(TutorialHandState.None);
        onClear?.Invoke();
        target = null;
        CancelPending();
    }

    public virtual void SetState(TutorialHandState newState) => currentState = newState;

    protected override void Awake()
    {
        SetState(TutorialHandState.Hidden);
        Clear();
        onShow += () => animator?.SetBool("Show", true);
        onHide += () => animator?.SetBool("Show", false);
        onClear += () =>
        {
            animator?.ResetTrigger("Reset");
            animator?.ResetTrigger("Interval");
            animator?.SetBool("Show", false);
        };
        onInterval += () =>
        {
            animator?.SetTrigger("Interval");
            pressTime = 0f;
        };
        ApplyLook();
    }

    protected override void OnEnable() => intervalTimer = pressInterval;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (pendingSeconds >= 0f)
        {
            pendingSeconds -= dt;
            if (pendingSeconds < 0f)
            {
                SetState(pendingState);
                if (pendingState == TutorialHandState.Hidden)
                {
                    Clear();
                }
            }
        }

        var wanted = IsShowing ? 1f : 0f;
        var length = IsShowing ? showLength : hideLength;
        visibility = length <= 0 ? wanted : MoveTowards(visibility, wanted, dt / length);
        if (pressTime >= 0f)
        {
            pressTime += dt;
            if (pressTime > PressSeconds)
            {
                pressTime = -1f;
            }
        }

        HandleFrame(dt);
    }

    protected override void LateUpdate()
    {
        AfterFrame();
        ApplyLook();
    }

    /// <summary>Per-frame work of a kind of hand (pulses, movement).</summary>
    protected virtual void HandleFrame(float dt)
    {
    }

    /// <summary>After each frame: follow the target.</summary>
    protected virtual void AfterFrame() => FollowTarget();

    /// <summary>Counts down to the next press pulse and signals it.</summary>
    protected void HandleInterval(float dt)
    {
        intervalTimer -= dt;
        if (intervalTimer <= 0f)
        {
            intervalTimer = pressInterval;
            onInterval?.Invoke();
        }
    }

    protected void RaiseInterval() => onInterval?.Invoke();

    protected void RaiseClear() => onClear?.Invoke();

    /// <summary>The canvas point where <paramref name="t"/> appears.</summary>
    protected Vector2 CanvasPointOf(Transform t) => TutorialFocusBase.CanvasPointOf(t, cam ?? Camera.Main(World));

    protected void PlaceHand(Vector2 canvasPoint)
    {
        if (hand is not null)
        {
            hand.CanvasPosition = canvasPoint;
        }
    }

    protected void PlaceCircle(Vector2 canvasPoint)
    {
        if (circle is not null)
        {
            circle.CanvasPosition = canvasPoint;
        }
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);

    private void FollowTarget()
    {
        if (target is not null && !target.GameObject.IsDestroyed)
        {
            var p = CanvasPointOf(target);
            PlaceHand(p);
            PlaceCircle(p);
        }
    }

    private void After(float seconds, TutorialHandState next)
    {
        pendingSeconds = MathF.Max(0f, seconds);
        pendingState = next;
    }

    private void CancelPending() => pendingSeconds = -1f;

    /// <summary>Fades the hand with its visibility, dips it during a press and lets the circle ripple out.</summary>
    private void ApplyLook()
    {
        var press = pressTime >= 0f ? pressTime / PressSeconds : 1f;
        if (hand is not null)
        {
            if (hand.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = visibility;
            }
            else if (hand.GetComponent<Image>() is { } handImage)
            {
                handImage.Alpha = visibility;
            }

            var dip = pressTime >= 0f ? MathF.Sin(press * MathF.PI) * 0.12f : 0f;
            hand.Transform.LocalScale = new Vector3(1f - dip, 1f - dip, 1f);
        }

        if (circle?.GetComponent<Image>() is { } circleImage)
        {
            circleImage.Alpha = pressTime >= 0f ? visibility * (1f - press) * 0.9f : 0f;
            var scale = 0.4f + (press * 0.9f);
            circle.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
