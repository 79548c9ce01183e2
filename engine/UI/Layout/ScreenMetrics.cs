using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Layout;

/// <summary>What the host reports about the screen: size in pixels, density and the safe area.</summary>
/// <param name="Size">Screen or window size in pixels.</param>
/// <param name="Dpi">Dots per inch; 160 is the baseline density.</param>
/// <param name="SafeArea">The part of the screen free of notches and rounded corners, in pixels (origin top-left); null for all of it.</param>
public sealed record ScreenMetrics(Vector2 Size, float Dpi = 160f, Rect? SafeArea = null)
{
    private static readonly object Key = new();

    /// <summary>What a world assumes until its host reports: a 1080 x 1920 screen at baseline density.</summary>
    public static ScreenMetrics Default { get; } = new(Canvas.DefaultReferenceResolution);

    /// <summary>The metrics of the current world.</summary>
    public static ScreenMetrics Current => For(World.Current);

    /// <summary>The safe area, or the whole screen when none was reported.</summary>
    public Rect SafeAreaOrScreen => SafeArea ?? new Rect(0, 0, Size.X, Size.Y);

    public static ScreenMetrics For(World world) =>
        world.TryGetLocal(Key, out var value) && value is ScreenMetrics metrics ? metrics : Default;

    /// <summary>Records <paramref name="metrics"/> for <paramref name="world"/> and resizes every canvas in it.</summary>
    public static void Apply(World world, ScreenMetrics metrics)
    {
        world.SetLocal(Key, metrics);
        foreach (var canvas in world.FindAll<Canvas>())
        {
            canvas.ScreenSize = metrics.Size;
        }
    }

    internal static bool TryGet(World world, out ScreenMetrics metrics)
    {
        metrics = Default;
        if (world.TryGetLocal(Key, out var value) && value is ScreenMetrics known)
        {
            metrics = known;
            return true;
        }

        return false;
    }
}
