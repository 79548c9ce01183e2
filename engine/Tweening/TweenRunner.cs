using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Tweening;

/// <summary>Runs the world's tweens once per frame, in the order they were made, on the world's clocks.</summary>
/// <remarks>
/// Tweens advance in the tween phase of <see cref="World.Step"/> (after routines, before LateUpdate) by
/// the scaled frame time, or the unscaled one for tweens set to ignore the time scale. A tween whose
/// target object is destroyed stops without its completion callback.
/// </remarks>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Finished = static t =>
    {
        if (!t.IsFinished)
        {
            return false;
        }

        t.IsScheduled = false;
        return true;
    };

    private readonly World world;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens not yet finished (finished ones leave at the next advance).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (!t.IsFinished)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Adds a tween made by hand (for example a subclass of <see cref="Tween"/>).</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        if (tween.IsScheduled)
        {
            throw new InvalidOperationException("The tween is running already; restart it once it finished and its runner let it go.");
        }

        tween.CreatedFrame = world.Clock.FrameCount;
        tween.IsScheduled = true;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Runs a finished tween again from the start, as if just made: its start value is read anew when it
    /// begins, and its settings and callbacks are those of a new tween (chain them again). It joins at the end.</summary>
    /// <remarks>Only for a tween no runner holds (<see cref="Tween.IsScheduled"/> false), so nothing still running
    /// it sees it start over; an owner that keeps its tweens to itself reuses them this way instead of making new ones.</remarks>
    public T Restart<T>(T tween)
        where T : Tween
    {
        if (tween.IsScheduled)
        {
            throw new InvalidOperationException("The tween is still held by its runner; it can start again after it finished and the next advance let it go.");
        }

        tween.Rewind();
        return Add(tween);
    }

    /// <summary>As <see cref="Restart{T}(T)"/>, towards a new end value: for a tween made by <see cref="TweenExtensions"/> or <see cref="To(object, Func{float}, Action{float}, float, float)"/> over <typeparamref name="TValue"/>.</summary>
    public Tween Restart<TValue>(Tween tween, TValue to)
    {
        if (tween is not IEndValue<TValue> end)
        {
            throw new ArgumentException($"The tween does not tween a {typeof(TValue).Name}.", nameof(tween));
        }

        if (tween.IsScheduled)
        {
            throw new InvalidOperationException("The tween is still held by its runner; it can start again after it finished and the next advance let it go.");
        }

        end.To = to;
        return Restart(tween);
    }

    /// <summary>Tweens any float the caller can read and write; <paramref name="target"/> is the key for complete and kill.</summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float to, float seconds) =>
        Add(new ValueTween<DelegateAccess<float>, float>(new DelegateAccess<float>(getter, setter), static a => a.Get(), static (a, v) => a.Set(v), Lerp, to, seconds, target));

    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Add(new ValueTween<DelegateAccess<Vector2>, Vector2>(new DelegateAccess<Vector2>(getter, setter), static a => a.Get(), static (a, v) => a.Set(v), Vector2.Lerp, to, seconds, target));

    public Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        Add(new ValueTween<DelegateAccess<Vector3>, Vector3>(new DelegateAccess<Vector3>(getter, setter), static a => a.Get(), static (a, v) => a.Set(v), Vector3.Lerp, to, seconds, target));

    /// <summary>True when an unfinished tween animates <paramref name="target"/> (or a component of that object).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
        {
            if (!t.IsFinished && Matches(t, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Completes every running tween of the target now (end values set, callbacks run).</summary>
    /// <remarks>A game object as the key also matches tweens of its components (its transform, images ...).</remarks>
    /// <returns>How many tweens were completed.</returns>
    public int Complete(object target) => Complete(target, null);

    /// <summary>Completes the running tweens of one kind on the target now.</summary>
    public int Complete(object target, TweenKind? kind)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsFinished && Matches(t, target) && (kind is null || t.Kind == kind))
            {
                t.Complete();
                n++;
            }
        }

        return n;
    }

    /// <summary>Stops every running tween of the target where it is, without callbacks (or completes them first).</summary>
    /// <returns>How many tweens were stopped.</returns>
    public int Kill(object target, bool complete = false)
    {
        if (complete)
        {
            return Complete(target);
        }

        var n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsFinished && Matches(t, target))
            {
                t.Kill();
                n++;
            }
        }

        return n;
    }

    /// <summary>Stops, without callbacks, every running tween of anything in the tree under <paramref name="root"/> (the root, its descendants and their components).</summary>
    /// <remarks>For a pooled tree going back: a destroyed tree's tweens stop by themselves, a switched-off one's would run on.</remarks>
    /// <returns>How many tweens were stopped.</returns>
    public int KillInTree(GameObject root)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsFinished && InTree(t.Target, root))
            {
                t.Kill();
                n++;
            }
        }

        return n;
    }

    /// <summary>Stops every tween without callbacks.</summary>
    public void KillAll()
    {
        foreach (var t in tweens)
        {
            t.Kill();
            t.IsScheduled = false;
        }

        tweens.Clear();
    }

    internal void Advance()
    {
        var frame = world.Clock.FrameCount;
        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;

        // Tweens made by callbacks during this pass join at the end and wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsFinished || t.CreatedFrame == frame)
            {
                continue;
            }

            try
            {
                t.Advance(t.IgnoreTimeScale ? unscaled : scaled);
            }
            catch (Exception e) when (world.ContinueAfterHookExceptions)
            {
                t.Kill();
                world.Log.WriteException(e, t.Target);
            }
        }

        tweens.RemoveAll(Finished);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static bool Matches(Tween t, object key)
    {
        var target = t.Target;
        return ReferenceEquals(target, key) || (key is GameObject obj && target is Component c && c.IsAttached && c.GameObject == obj);
    }

    private static bool InTree(object target, GameObject root)
    {
        var obj = target switch
        {
            GameObject o => o,
            Component { IsAttached: true } c => c.GameObject,
            _ => null,
        };
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A caller's getter and setter.</summary>
    private sealed class DelegateAccess<T>(Func<T> get, Action<T> set)
    {
        public T Get() => get();

        public void Set(T value) => set(value);
    }
}
