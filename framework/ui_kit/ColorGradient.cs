using Bastion.Engine.Core;

namespace ZK.UIKit;

/// <summary>Colours at points of [0, 1], blended linearly between them; before the first and after the last point the end colours hold.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    /// <summary>Keys in any order; times outside [0, 1] are clamped. No keys gives white throughout.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        this.keys = [.. keys.Select(k => (Math.Clamp(k.Time, 0f, 1f), k.Color)).OrderBy(k => k.Item1)];
    }

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>A colour shown fully, then faded to transparent over the last <paramref name="fadeShare"/> of the time.</summary>
    public static ColorGradient FadeOut(Color color, float fadeShare = 0.5f) =>
        new((0f, color), (1f - Math.Clamp(fadeShare, 0f, 1f), color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }

        var t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (startTime, startColor) = keys[i - 1];
                var span = keys[i].Time - startTime;
                return span <= 0f ? keys[i].Color : Color.Lerp(startColor, keys[i].Color, (t - startTime) / span);
            }
        }

        return keys[^1].Color;
    }
}
