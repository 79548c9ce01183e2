using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;

namespace Bastion.Game.Levels;

/// <summary>The short glide of a tower onto its spot's holder.</summary>
internal static class TowerMotion
{
    /// <summary>Seconds a tower takes to settle on a spot.</summary>
    public const float OccupySeconds = 0.2f;

    /// <summary>Completes any running move of <paramref name="target"/>, then glides it to <paramref name="position"/>.</summary>
    public static void MoveTo(Transform target, Vector3 position, float seconds)
    {
        target.TweenComplete();
        target.TweenMove(position, seconds);
    }
}
