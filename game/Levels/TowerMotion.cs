using System.Numerics;
using System.Runtime.CompilerServices;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;

namespace Bastion.Game.Levels;

/// <summary>The short glide of a tower onto its spot's holder.</summary>
/// <remarks>Towers are pooled, so each tower transform keeps its glide and runs it again towards the new spot.</remarks>
internal static class TowerMotion
{
    /// <summary>Seconds a tower takes to settle on a spot.</summary>
    public const float OccupySeconds = 0.2f;

    private static readonly WorldLocal<ConditionalWeakTable<Transform, Glide>> Glides = new(() => []);

    /// <summary>Completes any running move of <paramref name="target"/>, then glides it to <paramref name="position"/>.</summary>
    public static void MoveTo(Transform target, Vector3 position, float seconds)
    {
        target.TweenComplete();
        var glide = Glides.Value.GetValue(target, static _ => new Glide());

        // A glide completed just now is still held by the runner until its next advance; that one makes a new glide.
        glide.Tween = glide.Tween is { IsScheduled: false } kept && kept.Duration == seconds
            ? target.World.Tweens.Restart(kept, position)
            : target.TweenMove(position, seconds);
    }

    /// <summary>The glide tween a tower transform keeps.</summary>
    private sealed class Glide
    {
        public Tween? Tween;
    }
}
