using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;

namespace ZK.UIKit;

/// <summary>Which of the known portrait aspect ratios the screen is nearest to.</summary>
public static class ScreenInfo
{
    /// <summary>The portrait aspect ratios layouts are tuned for.</summary>
    public enum AspectRatioType
    {
        None = 0,
        Port_2x3 = 1,
        Port_3x4 = 3,
        Port_4x5 = 5,
        Port_9x16 = 7,
        Port_9x19 = 8,
        Port_9x19_5 = 9,
        Port_9x18_5 = 11,
    }

    /// <summary>Width over height of each type, in the order ties are decided (a later entry wins).</summary>
    public static readonly IReadOnlyList<(float Ratio, AspectRatioType Type)> Table =
    [
        (2f / 3f, AspectRatioType.Port_2x3),
        (0.75f, AspectRatioType.Port_3x4),
        (0.8f, AspectRatioType.Port_4x5),
        (0.5625f, AspectRatioType.Port_9x16),
        (9f / 18.5f, AspectRatioType.Port_9x18_5),
        (9f / 19f, AspectRatioType.Port_9x19),
        (9f / 19.5f, AspectRatioType.Port_9x19_5),
    ];

    /// <summary>No screen this game runs on has a notch the window reports.</summary>
    public static bool HasNotch => false;

    /// <summary>The current world's screen, classified.</summary>
    public static AspectRatioType AspectRatio => Classify(World.CurrentOrNull is { } world ? ScreenMetrics.For(world).Size : ScreenMetrics.Default.Size);

    /// <summary>The table entry nearest to width / height; <see cref="AspectRatioType.None"/> for a screen of no size (a minimised window).</summary>
    public static AspectRatioType Classify(Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return AspectRatioType.None;
        }

        var ratio = size.X / size.Y;
        var best = AspectRatioType.None;
        var bestDistance = float.MaxValue;
        foreach (var (entry, type) in Table)
        {
            var distance = MathF.Abs(ratio - entry);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = type;
            }
        }

        return best;
    }
}
