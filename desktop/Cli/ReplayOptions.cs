using System.CommandLine;

namespace Bastion.Desktop.Cli;

/// <summary>--record FILE and --replay FILE: the pointer input of a game written to, or played from, a replay script.</summary>
/// <remarks>
/// A replay takes its seed from the script (when it names one) and, without --frames, ends the run with
/// its last frame, so the game quits and saves exactly where the recording ended.
/// </remarks>
public sealed class ReplayOptions : ICommandLineExtension
{
    private readonly Option<string?> record = new("--record")
    {
        Description = "Write the pointer input of every frame, with the seed and the frame times, to a replay file.",
        HelpName = "FILE",
    };

    private readonly Option<string?> replay = new("--replay")
    {
        Description = "Play the pointer input of a replay file (lines such as 'press X Y', 'drag X Y', 'release', 'wait N'; see README).",
        HelpName = "FILE",
    };

    public void Register(RootCommand root)
    {
        root.Add(record);
        root.Add(replay);
        record.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } path
                && (string.IsNullOrWhiteSpace(path) || !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path)))))
            {
                r.AddError($"cannot record to '{path}': its folder does not exist");
            }
        });
        replay.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is not { } path)
            {
                return;
            }

            try
            {
                _ = Bastion.Game.Replay.ReplayScript.Load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
            {
                r.AddError($"cannot read replay: {e.Message}");
            }
        });
    }

    public void Apply(ParseResult parse, RunOptions options)
    {
        var recordPath = parse.GetValue(record) is { } r ? Path.GetFullPath(r) : null;
        Bastion.Game.Replay.ReplayScript? script = null;
        if (parse.GetValue(replay) is { } path)
        {
            // Read once more: the validator already reported a file that cannot be read.
            script = Bastion.Game.Replay.ReplayScript.Load(path);
            options.Seed = script.Seed ?? options.Seed;
            options.Frames ??= Math.Max(1, script.Frames.Count);
        }

        if (script is not null || recordPath is not null)
        {
            options.Replay = new ReplaySession(script, recordPath, options.Seed);
        }
    }
}
