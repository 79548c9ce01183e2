using System.Globalization;
using System.Numerics;
using Bastion.Engine.Storage;

namespace Bastion.Desktop.App;

/// <summary>Scripted pointer events, played as if the mouse made them (tests, reproducing a session).</summary>
/// <remarks>
/// One event per line: <c>FRAME down|up|move X Y</c>, with X and Y in window pixels and FRAME the
/// 1-based frame the event applies to; blank lines and lines starting with '#' are skipped. The pointer
/// keeps its last state between events.
/// </remarks>
public sealed class PointerScript
{
    private readonly List<(int Frame, bool Pressed, Vector2 Position)> events;
    private int next;

    private PointerScript(List<(int, bool, Vector2)> events) => this.events = events;

    public Vector2 Position { get; private set; }

    public bool Pressed { get; private set; }

    public static PointerScript Parse(string text, string source)
    {
        var events = new List<(int, bool, Vector2)>();
        var pressed = false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 1
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                throw new FormatException($"{source}:{i + 1}: expected 'FRAME down|up|move X Y', got '{BoundedText.Shown(line)}'.");
            }

            pressed = parts[1] switch
            {
                "down" => true,
                "up" => false,
                "move" => pressed,
                _ => throw new FormatException($"{source}:{i + 1}: unknown pointer action '{BoundedText.Shown(parts[1])}'."),
            };
            events.Add((frame, pressed, new Vector2(x, y)));
        }

        events.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return new PointerScript(events);
    }

    /// <summary>The largest script read; a bigger file (or a device that never ends) is refused with one line.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public static PointerScript Load(string path) => Parse(BoundedText.Read(path, MaxFileBytes), path);

    /// <summary>Applies the events of <paramref name="frame"/> and earlier that have not been applied yet.</summary>
    public void Advance(int frame)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            (_, Pressed, Position) = events[next];
            next++;
        }
    }
}
