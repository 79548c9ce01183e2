using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Rendering;

/// <summary>A named set of small effects played together: punch scale, colour flash, camera shake, particle burst.</summary>
/// <remarks>Any part left at its default (zero amount, zero duration, no count) is skipped.</remarks>
public sealed class FeedbackBundle
{
    public string Name { get; init; } = "Feedback";

    /// <summary>Extra scale at the peak of the punch, relative to the object's scale (0.2 = 20% larger).</summary>
    public Vector3 PunchScale { get; init; }

    public float PunchDuration { get; init; } = 0.3f;

    /// <summary>Colour the object's meshes and sprites flash to; null for no flash.</summary>
    public Color? FlashColor { get; init; }

    public float FlashDuration { get; init; } = 0.15f;

    /// <summary>Impulse handed to the main camera's shake; 0 for none.</summary>
    public float ShakeAmplitude { get; init; }

    /// <summary>Particles emitted at the object; 0 for none.</summary>
    public int BurstCount { get; init; }

    public Color BurstColor { get; init; } = Color.White;

    public float BurstSpeed { get; init; } = 3f;

    public float BurstLifetime { get; init; } = 0.5f;

    /// <summary>Seconds from the first effect's start to the last one's end.</summary>
    public float Duration
    {
        get
        {
            var d = 0f;
            if (PunchScale != Vector3.Zero)
            {
                d = MathF.Max(d, PunchDuration);
            }

            if (FlashColor is not null)
            {
                d = MathF.Max(d, FlashDuration);
            }

            if (BurstCount > 0)
            {
                d = MathF.Max(d, BurstLifetime);
            }

            return d;
        }
    }
}
