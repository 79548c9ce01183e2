using System.Globalization;

namespace Bastion.Desktop.Cli;

/// <summary>An inclusive range of seeds written <c>A-B</c> (or a single seed <c>A</c>).</summary>
public readonly record struct SeedRange(ulong First, ulong Last)
{
    /// <summary>The largest range one command plays, so a typo cannot start a run of billions.</summary>
    public const int MaxCount = 4096;

    public int Count => (int)(Last - First + 1);

    /// <summary>Reads <paramref name="text"/>; null with <paramref name="reason"/> set when it is not a range.</summary>
    public static SeedRange? Parse(string text, out string reason)
    {
        reason = string.Empty;
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2
            || !ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !ulong.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last))
        {
            reason = $"--seeds must be A-B with whole numbers, not '{text}'";
            return null;
        }

        if (last < first)
        {
            reason = $"--seeds {text}: the last seed is below the first";
            return null;
        }

        if (last - first >= MaxCount)
        {
            reason = $"--seeds {text}: at most {MaxCount} seeds at once";
            return null;
        }

        return new SeedRange(first, last);
    }
}
