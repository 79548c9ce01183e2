/*
 * Checks and converts the words of one replay line for ReplayScript.Parse, which calls Count
 * before any indexed read because the readers do not check the index themselves; a bad word throws
 * a FormatException that begins with the line's position.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Engine.Storage;

namespace Bastion.Game.Replay;

/// <summary>Reads the arguments of one replay command, with messages that name the line.</summary>
internal readonly struct ReplayArguments(string[] parts, string at)
{
    public void Count(int min, int max)
    {
        // The command name in parts[0] is not an argument: "drag 10 20 5" has four parts and
        // counts as 3.
        var count = parts.Length - 1;
        if (count < min || count > max)
        {
            var wanted = min == max ? $"{min}" : $"{min} to {max}";
            throw new FormatException($"{at}: '{parts[0]}' takes {wanted} arguments, got {count}.");
        }
    }

    public float Float(int index)
    {
        // TryParse also accepts "NaN" and "Infinity", so the finite test keeps them out of
        // positions and frame times.
        if (!float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"{at}: '{BoundedText.Shown(parts[index])}' is not a number.");
        }

        return value;
    }

    public Vector2 Point(int index) => new(Float(index), Float(index + 1));

    public int Frames(int index, int minimum, int maximum)
    {
        if (!int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < minimum)
        {
            // A count too large for a number is as much a mistake as a negative one.
            throw new FormatException($"{at}: '{BoundedText.Shown(parts[index])}' is not a frame count of at least {minimum}.");
        }

        // Only counts that fit an int get here; 3000000000 already failed above with the other
        // message.
        if (value > maximum)
        {
            throw new FormatException($"{at}: {value} frames in one command; at most {maximum}.");
        }

        return value;
    }

    public ulong Seed(int index)
    {
        // Parsing as ulong rejects "-1" and values past 64 bits.
        if (!ulong.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"{at}: '{BoundedText.Shown(parts[index])}' is not a seed (a whole number from 0).");
        }

        return value;
    }
}
