using System.Globalization;
using System.Numerics;
using System.Text;
using Bastion.Engine.Input;
using Bastion.Engine.Storage;

namespace Bastion.Game.Replay;

/// <summary>A game's pointer input frame by frame, with its seed: read from and written to a small text form.</summary>
/// <remarks>
/// One command per line; '#' starts a comment. Positions are canvas reference units (1080 x 1920, origin
/// top-left), so a replay does not depend on the window size. Every command but <c>seed</c> and
/// <c>step</c> makes frames:
/// <code>
/// seed N          the game's seed (once, before the first frame)
/// step S          seconds per frame from here on (default 1/60)
/// press X Y       one frame, pointer down at X Y
/// drag X Y [N]    N frames (default 1), pointer down, moving in a straight line to X Y
/// release [X Y]   one frame, pointer up (at X Y, or where it was)
/// move X Y [N]    N frames, pointer up, moving to X Y
/// wait N          N frames, pointer unchanged
/// keys [K ...]    no frame: the keys held from the next frame on (none releases them all)
/// key K           one frame with key K held, then released (a tap of Space, 1, 2, 3, Escape ...)
/// </code>
/// Key names are those of <see cref="Key"/> (Space, One, Two, Three, Escape, Tab, F11 ...).
/// </remarks>
public sealed class ReplayScript
{
    /// <summary>The frame time of a script that names none.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>The largest replay file read (a day of play written out frame by frame is far smaller).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The most frames a script may make: over three weeks at 60 frames a second.</summary>
    public const int MaxFrames = 128 * 1024 * 1024;

    /// <summary>The most frames one drag or move may take: each of its frames is kept.</summary>
    public const int MaxMotionFrames = 100_000;

    private readonly ReplayFrameList frames;

    private ReplayScript(ulong? seed, ReplayFrameList frames)
    {
        Seed = seed;
        this.frames = frames;
    }

    /// <summary>The seed the game was started with; none when the script leaves it to the command line.</summary>
    public ulong? Seed { get; }

    /// <summary>Every frame; runs of equal frames are kept once, so a long wait costs no memory.</summary>
    public IReadOnlyList<ReplayFrame> Frames => frames;

    /// <summary>Game seconds the script covers.</summary>
    public double TotalSeconds => frames.TotalSeconds;

    /// <summary>A script of the given frames, as the recorder makes it.</summary>
    public static ReplayScript FromFrames(ulong? seed, IEnumerable<ReplayFrame> frames)
    {
        var list = new ReplayFrameList();
        foreach (var frame in frames)
        {
            if (!list.TryAdd(frame, 1, MaxFrames))
            {
                throw new FormatException($"replay: more than {MaxFrames} frames.");
            }
        }

        return new ReplayScript(seed, list);
    }

    /// <summary>Reads a replay file; one larger than <see cref="MaxFileBytes"/> is refused (an <see cref="InvalidDataException"/> naming it).</summary>
    public static ReplayScript Load(string path) => Parse(BoundedText.Read(path, MaxFileBytes), path);

    /// <summary>Reads the text form; a mistake throws a <see cref="FormatException"/> naming the line.</summary>
    public static ReplayScript Parse(string text, string source = "replay")
    {
        ulong? seed = null;
        var frames = new ReplayFrameList();
        var step = DefaultStep;
        var position = new Vector2(540, 960);
        var pressed = false;
        IReadOnlyList<Key>? keys = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var hash = lines[i].IndexOf('#');
            var line = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var at = $"{source}:{i + 1}";
            var args = new ReplayArguments(parts, at);
            void Add(ReplayFrame frame, int count)
            {
                if (!frames.TryAdd(frame, count, MaxFrames))
                {
                    throw new FormatException($"{at}: the script passes {MaxFrames} frames.");
                }
            }

            switch (parts[0])
            {
                case "seed":
                    args.Count(1, 1);
                    if (seed is not null || frames.Count > 0)
                    {
                        throw new FormatException($"{at}: 'seed' comes once, before the first frame.");
                    }

                    seed = args.Seed(1);
                    break;
                case "step":
                    args.Count(1, 1);
                    step = args.Float(1);
                    if (!(step > 0) || !float.IsFinite(step))
                    {
                        throw new FormatException($"{at}: the frame time must be a positive number of seconds, not '{parts[1]}'.");
                    }

                    break;
                case "press":
                    args.Count(2, 2);
                    position = args.Point(1);
                    pressed = true;
                    Add(new ReplayFrame(step, position, pressed, keys), 1);
                    break;
                case "drag":
                case "move":
                    args.Count(2, 3);
                    pressed = parts[0] == "drag";
                    var target = args.Point(1);
                    var count = parts.Length > 3 ? args.Frames(3, minimum: 1, maximum: MaxMotionFrames) : 1;
                    for (var k = 1; k <= count; k++)
                    {
                        Add(new ReplayFrame(step, k == count ? target : Vector2.Lerp(position, target, k / (float)count), pressed, keys), 1);
                    }

                    position = target;
                    break;
                case "release":
                    if (parts.Length != 1)
                    {
                        args.Count(2, 2);
                        position = args.Point(1);
                    }

                    pressed = false;
                    Add(new ReplayFrame(step, position, pressed, keys), 1);
                    break;
                case "wait":
                    args.Count(1, 1);
                    Add(new ReplayFrame(step, position, pressed, keys), args.Frames(1, minimum: 0, maximum: MaxFrames));

                    break;
                case "keys":
                    keys = ReadKeys(parts, 1, at);
                    break;
                case "key":
                    args.Count(1, 1);
                    Add(new ReplayFrame(step, position, pressed, ReadKeys(parts, 1, at)), 1);
                    break;
                default:
                    throw new FormatException($"{at}: unknown command '{BoundedText.Shown(parts[0])}' (seed, step, press, drag, release, move, wait, keys, key).");
            }
        }

        return new ReplayScript(seed, frames);
    }

    /// <summary>The text form: a run of equal frames becomes one <c>wait</c>, a change of frame time one <c>step</c>.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        text.Append("# merge-bastion replay: ").Append(Frames.Count.ToString(CultureInfo.InvariantCulture)).Append(" frames\n");
        if (Seed is { } seed)
        {
            text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        var step = DefaultStep;
        var position = new Vector2(540, 960);
        var pressed = false;
        IReadOnlyList<Key> keys = [];
        var waiting = 0;
        foreach (var frame in Frames)
        {
            if (!frame.SameKeys(keys))
            {
                FlushWait(text, ref waiting);
                keys = frame.HeldKeys;
                text.Append("keys");
                foreach (var key in keys)
                {
                    text.Append(' ').Append(key.ToString());
                }

                text.Append('\n');
            }

            if (frame.Seconds == step && frame.Position == position && frame.Pressed == pressed)
            {
                waiting++;
                continue;
            }

            FlushWait(text, ref waiting);
            if (frame.Seconds != step)
            {
                step = frame.Seconds;
                text.Append("step ").Append(Number(step)).Append('\n');
            }

            var command = (pressed, frame.Pressed) switch
            {
                (false, true) => "press",
                (true, true) => "drag",
                (true, false) => "release",
                _ => "move",
            };
            text.Append(command).Append(' ').Append(Number(frame.Position.X)).Append(' ').Append(Number(frame.Position.Y)).Append('\n');
            position = frame.Position;
            pressed = frame.Pressed;
        }

        FlushWait(text, ref waiting);
        return text.ToString();
    }

    private static IReadOnlyList<Key>? ReadKeys(string[] parts, int from, string at)
    {
        var keys = new SortedSet<Key>();
        for (var i = from; i < parts.Length; i++)
        {
            if (!Enum.TryParse<Key>(parts[i], ignoreCase: true, out var key) || !Enum.IsDefined(key) || int.TryParse(parts[i], out _))
            {
                throw new FormatException($"{at}: '{BoundedText.Shown(parts[i])}' is not a key ({string.Join(", ", Enum.GetNames<Key>())}).");
            }

            keys.Add(key);
        }

        return keys.Count == 0 ? null : [.. keys];
    }

    public void Save(string path) => File.WriteAllText(path, Write());

    private static void FlushWait(StringBuilder text, ref int waiting)
    {
        if (waiting > 0)
        {
            text.Append("wait ").Append(waiting.ToString(CultureInfo.InvariantCulture)).Append('\n');
            waiting = 0;
        }
    }

    // "R" keeps every bit of the float, so a written replay reads back frame for frame.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
