using System.Globalization;

namespace Bastion.Game.Model;

/// <summary>A window's position and size in screen pixels, stored as "X,Y,W,H".</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Smallest width or height taken back from the preferences, so a damaged entry cannot make an unusable window.</summary>
    public const int MinimumSize = 200;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");

    /// <summary>The stored form, or none when it is empty, malformed or too small.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            return null;
        }

        var values = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                return null;
            }
        }

        return values[2] >= MinimumSize && values[3] >= MinimumSize && values[2] <= 20000 && values[3] <= 20000
            ? new WindowPlacement(values[0], values[1], values[2], values[3])
            : null;
    }
}
