/*
 * Clamps progress to [0, 1] and applies one stateless formula per ease; only the input is clamped,
 * so OutBack can return more than 1.
 */
namespace Bastion.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/>: maps progress in [0, 1] to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2 - t);
            case Ease.InOutQuad:
                // Both halves meet at 0.5 when t is 0.5.
                return t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);
            case Ease.OutBack:
                {
                    var u = t - 1;
                    // At t = 0.5, u is -0.5 and the result about 1.088, past the end.
                    return 1 + ((BackOvershoot + 1) * u * u * u) + (BackOvershoot * u * u);
                }

            case Ease.InExpo:
                // Without the guard, t = 0 would give 2^-10, about 0.001, instead of 0.
                return t <= 0 ? 0 : MathF.Pow(2, (10 * t) - 10);
            case Ease.OutExpo:
                return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }
}
