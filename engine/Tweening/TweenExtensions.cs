using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Tweening;

/// <summary>The fluent way to start tweens: <c>transform.TweenMove(to, 0.2f).SetEase(Ease.OutBack).OnComplete(...)</c>.</summary>
/// <remarks>
/// Tweens run in the target's world (a component's own world, else <see cref="World.Current"/>) on its
/// frame clock. Eases default to <see cref="Ease.OutQuad"/>.
/// </remarks>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Run(TweenKind.Move, transform, new ValueTween<Transform, Vector3>(transform, static t => t.Position, static (t, v) => t.Position = v, Vector3.Lerp, to, seconds));

    /// <summary>Moves the local position (relative to the parent) to <paramref name="to"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Run(TweenKind.Move, transform, new ValueTween<Transform, Vector3>(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, Vector3.Lerp, to, seconds));

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Run(TweenKind.Scale, transform, new ValueTween<Transform, Vector3>(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, Vector3.Lerp, to, seconds));

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns the local rotation to <paramref name="to"/> along the shortest arc.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float seconds) =>
        Run(TweenKind.Rotate, transform, new ValueTween<Transform, Quaternion>(transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, Quaternion.Slerp, to, seconds));

    /// <summary>Swings the local scale by <paramref name="punch"/> and back to where it started.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Run(TweenKind.Punch, transform, new PunchTween(transform, punch, seconds, scale: true, vibrato, elasticity));

    /// <summary>Swings the local position by <paramref name="punch"/> and back to where it started.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Run(TweenKind.Punch, transform, new PunchTween(transform, punch, seconds, scale: false, vibrato, elasticity));

    /// <summary>Fades the alpha to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this IFadeable target, float to, float seconds) =>
        Run(TweenKind.Fade, target, new ValueTween<IFadeable, float>(target, static t => t.Alpha, static (t, v) => t.Alpha = v, static (a, b, x) => a + ((b - a) * x), to, seconds));

    /// <summary>Blends the colour to <paramref name="to"/>, alpha included.</summary>
    public static Tween TweenColor(this IColorable target, Color to, float seconds) =>
        Run(TweenKind.Color, target, new ValueTween<IColorable, Color>(target, static t => t.Color, static (t, v) => t.Color = v, LerpUnclamped, to, seconds));

    /// <summary>Completes the running tweens of this transform now.</summary>
    public static int TweenComplete(this Transform transform) => WorldOf(transform).Tweens.Complete(transform);

    /// <summary>Stops the running tweens of this transform where they are.</summary>
    public static int TweenKill(this Transform transform, bool complete = false) => WorldOf(transform).Tweens.Kill(transform, complete);

    /// <summary>Completes the running tweens of one kind on this transform now (say, only its movement).</summary>
    public static int TweenComplete(this Transform transform, TweenKind kind) => WorldOf(transform).Tweens.Complete(transform, kind);

    private static Tween Run(TweenKind kind, object target, Tween tween)
    {
        tween.Kind = kind;
        return WorldOf(target).Tweens.Add(tween);
    }

    private static World WorldOf(object target) => target is Component { IsAttached: true } c ? c.World : World.Current;

    // Out-back overshoots past 1, so the colour blend must not clamp.
    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
