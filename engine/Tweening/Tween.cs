using Bastion.Engine.Core;
namespace Bastion.Engine.Tweening;

/// <summary>One running animation of a value over time, made by the <see cref="TweenExtensions"/> or <see cref="TweenRunner"/>.</summary>
/// <remarks>
/// The start value is read when the tween begins (after its delay), so a tween queued behind another
/// starts from wherever the first one left the target. The settings (<see cref="SetDelay"/>,
/// <see cref="SetEase"/> ...) are meant to be chained right after creation. A tween first advances in the
/// frame after the one it was made in, so a tween of d seconds ends d seconds after it was made.
/// </remarks>
public abstract class Tween
{
    private readonly SceneObject? lifetime;
    private float elapsed;
    private bool begun;
    private Action? onComplete;

    protected Tween(object target, float duration)
    {
        Target = target;
        lifetime = target as SceneObject;
        Duration = MathF.Max(0, duration);
    }

    /// <summary>What the tween animates; <see cref="TweenRunner.Complete(object)"/> and <see cref="TweenRunner.Kill"/> find tweens by it.</summary>
    public object Target { get; }

    /// <summary>Seconds from start to end, after the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween begins.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>When true the tween runs on unscaled frame time, so it plays on while time scale is 0.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsFinished;

    /// <summary>Completed or killed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Reached its end (by time or by <see cref="Complete"/>); killed tweens are not completed.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>What the tween animates; set by the factory that made it.</summary>
    public TweenKind Kind { get; internal set; }

    internal int CreatedFrame { get; set; }

    /// <summary>Held by its runner: from <see cref="TweenRunner.Add{T}"/> until the advance after it finished.</summary>
    /// <remarks>A tween no runner holds may be run again from the start with <see cref="TweenRunner.Restart{T}(T)"/>.</remarks>
    public bool IsScheduled { get; internal set; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on unscaled frame time (true) or on scaled frame time (false, the default).</summary>
    public Tween SetUnscaled(bool ignoreTimeScale = true)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Called once when the tween reaches its end, by time or by <see cref="Complete"/>; never when killed.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Jumps to the end value now and runs the completion callback.</summary>
    public void Complete()
    {
        if (IsFinished)
        {
            return;
        }

        if (TargetGone())
        {
            Kill();
            return;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        Apply(1f);
        Finish();
    }

    /// <summary>Back to how it was made: not begun, no delay, the default ease, scaled time, no completion callback.</summary>
    internal void Rewind()
    {
        elapsed = 0;
        begun = false;
        IsFinished = false;
        IsCompleted = false;
        Delay = 0;
        Ease = Ease.OutQuad;
        IgnoreTimeScale = false;
        onComplete = null;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => IsFinished = true;

    /// <summary>Reads the start value from the target.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Maps raw progress to what <see cref="Apply"/> receives; punches override it to keep their own shape.</summary>
    protected virtual float Shape(float progress) => Easing.Evaluate(Ease, progress);

    internal void Advance(float deltaTime)
    {
        if (IsFinished)
        {
            return;
        }

        if (TargetGone())
        {
            Kill();
            return;
        }

        elapsed += deltaTime;
        if (elapsed < Delay)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        var progress = Duration <= 0 ? 1f : Math.Min(1f, (elapsed - Delay) / Duration);
        if (progress >= 1f - 1e-6f)
        {
            Apply(1f);
            Finish();
            return;
        }

        Apply(Shape(progress));
    }

    private bool TargetGone() => lifetime is not null && (lifetime.IsDestroyed || (lifetime is Component c && c.IsAttached && c.GameObject.IsDestroyed));

    private void Finish()
    {
        IsFinished = true;
        IsCompleted = true;
        onComplete?.Invoke();
    }
}
