using System.Numerics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Graphics;

/// <summary>Geometry of image fills, so every renderer cuts the same shape.</summary>
public static class UIFill
{
    /// <summary>
    /// Appends the visible part of a radial fill as a triangle fan: the centre first, then points on the
    /// rectangle's outline in sweep order (start edge, every corner passed, end edge). Nothing for amount 0.
    /// </summary>
    /// <remarks>The sweep starts at 12 o'clock (6 o'clock with <see cref="FillOrigin.End"/>); y grows downwards.</remarks>
    public static void RadialFan(Rect rect, float amount, bool clockwise, FillOrigin origin, List<Vector2> into)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.IsEmpty)
        {
            return;
        }

        var sweep = amount * MathF.Tau;
        var sx = clockwise ? 1f : -1f;
        var k = origin == FillOrigin.Start ? 1f : -1f;
        var center = rect.Center;
        var half = rect.Size * 0.5f;

        Vector2 Direction(float angle) => k * new Vector2(sx * MathF.Sin(angle), -MathF.Cos(angle));

        Vector2 OnOutline(float angle)
        {
            var d = Direction(angle);
            var tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(d.Y);
            return center + (d * MathF.Min(tx, ty));
        }

        into.Add(center);
        into.Add(OnOutline(0));
        Span<float> corners = stackalloc float[4];
        var n = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y)])
        {
            var u = corner / k;
            var angle = MathF.Atan2(u.X * sx, -u.Y);
            if (angle < 0)
            {
                angle += MathF.Tau;
            }

            if (angle > 0 && angle < sweep)
            {
                corners[n++] = angle;
            }
        }

        corners[..n].Sort();
        foreach (var angle in corners[..n])
        {
            into.Add(OnOutline(angle));
        }

        into.Add(OnOutline(sweep));
    }
}
