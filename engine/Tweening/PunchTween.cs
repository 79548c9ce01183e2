using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Tweening;

/// <summary>Shakes a transform's local scale or position around its start and settles back on it exactly.</summary>
/// <remarks>
/// The offset is <c>punch x (1 - t) x sin(vibrato x pi x t)</c>: it first swings towards the punch, then
/// back and forth <c>vibrato</c> half-swings with shrinking reach. Swings against the punch are scaled by
/// <c>elasticity</c> (0 never goes past the start, 1 swings equally both ways). The ease is not used.
/// </remarks>
internal sealed class PunchTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 punch;
    private readonly bool scale;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTween(Transform target, Vector3 punch, float duration, bool scale, int vibrato, float elasticity)
        : base(target, duration)
    {
        this.target = target;
        this.punch = punch;
        this.scale = scale;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void Begin() => start = scale ? target.LocalScale : target.LocalPosition;

    protected override float Shape(float progress) => progress;

    protected override void Apply(float eased)
    {
        var value = start;
        if (eased < 1f)
        {
            var wave = (1 - eased) * MathF.Sin(vibrato * MathF.PI * eased);
            if (wave < 0)
            {
                wave *= elasticity;
            }

            value += punch * wave;
        }

        if (scale)
        {
            target.LocalScale = value;
        }
        else
        {
            target.LocalPosition = value;
        }
    }
}
