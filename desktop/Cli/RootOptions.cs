/*
 * Declares the options of the root command, checks their values while parsing and turns them into
 * a RunOptions. GameCommandLine.Build calls AddTo once, before the extensions register theirs;
 * after a parse without errors, Run handles Version itself and otherwise calls Read. Extensions
 * then change the same RunOptions, so Read supplies the starting values and not always the final
 * ones. The validators and Read share TryParseSize, which keeps the check and the conversion in
 * step.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Bastion.Desktop.Cli;

/// <summary>The root command's own options and how their values become <see cref="RunOptions"/>.</summary>
internal sealed class RootOptions
{
    /// <summary>
    /// GameCommandLine.Build removes the library's own version option before adding this one, so
    /// the two do not share a name. Run tests it before calling Read, so no RunOptions is made for
    /// it.
    /// </summary>
    public Option<bool> Version { get; } = new("--version") { Description = "Print the product name and version, then exit." };

    public Option<bool> Headless { get; } = new("--headless") { Description = "Run without a window (simulation only)." };

    /// <summary>
    /// Nullable so that "not given" stays visible: ReplayOptions.Apply fills in the script's length
    /// only when this is null.
    /// </summary>
    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = $"Run this many frames, then exit (headless default {RunOptions.DefaultHeadlessFrames}).",
        HelpName = "N",
    };

    /// <summary>
    /// Without the option the seed is 1, so it is the same from run to run. A replay script that
    /// names a seed replaces this value, even one typed by the user.
    /// </summary>
    public Option<ulong> Seed { get; } = new("--seed") { Description = "Seed of the game's random source.", HelpName = "N", DefaultValueFactory = _ => 1 };

    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Folder for saves and preferences (default $MERGE_BASTION_DATA_DIR, else $XDG_DATA_HOME/merge-bastion).",
        HelpName = "DIR",
    };

    public Option<bool> Verbose { get; } = new("--verbose") { Description = "Print Log and Warning lines too." };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = $"Save the window's image as PNG after the frames (default {RunOptions.DefaultScreenshotFrames}), then exit.",
        HelpName = "FILE",
    };

    public Option<bool> Stats { get; } = new("--stats") { Description = "Print the median and 99th percentile of each frame's work at exit." };

    public Option<string?> Scene { get; } = new("--scene") { Description = "Scene to run: " + string.Join(", ", App.SceneCatalog.Names) + ".", HelpName = "NAME" };

    public Option<string?> Size { get; } = new("--size") { Description = "Window size in pixels (default 540x960).", HelpName = "WxH" };

    public Option<bool> SkipTutorials { get; } = new("--skip-tutorials")
    {
        Description = "Skip the tutorials for good (saved as skipped): for players who know the game, and for scripted runs.",
    };

    public Option<string?> PointerScript { get; } = new("--pointer-script")
    {
        Description = "Play pointer events from a file (lines: FRAME down|up|move X Y, window pixels).",
        HelpName = "FILE",
    };

    public Option<string?> UiTree { get; } = new("--ui-tree")
    {
        Description = "Write the visible UI as JSON to this file at exit (and on F12 in the window).",
        HelpName = "FILE",
    };

    public Option<bool> Fps { get; } = new("--fps") { Description = "Show the frame rate in the corner (F3 toggles it in the window)." };

    /// <summary>
    /// An option has to be added here to be recognised, and also copied in Read to have an effect
    /// on the run; Version is the exception, as GameCommandLine.Run reads it directly.
    /// </summary>
    public void AddTo(RootCommand root)
    {
        root.Add(Version);
        root.Add(Headless);
        root.Add(Frames);
        root.Add(Seed);
        root.Add(DataDir);
        root.Add(Verbose);
        root.Add(Screenshot);
        root.Add(Stats);
        root.Add(Scene);
        root.Add(Size);
        root.Add(PointerScript);
        root.Add(SkipTutorials);
        root.Add(UiTree);
        root.Add(Fps);
        Frames.Validators.Add(RequirePositive);
        DataDir.Validators.Add(RequireDataFolder);
        // Names are compared by ordinal, so case matters. An absent option passes as null, and the
        // choice of scene is left to the run.
        Scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (name is not null && !App.SceneCatalog.Names.Contains(name, StringComparer.Ordinal))
            {
                r.AddError($"Unknown scene '{name}'; choose one of: {string.Join(", ", App.SceneCatalog.Names)}.");
            }
        });
        Size.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text is not null && !TryParseSize(text, out _, out _))
            {
                r.AddError($"Bad window size '{text}'; expected WIDTHxHEIGHT, for example 540x960.");
            }
        });
    }

    /// <summary>
    /// Expects a parse without errors, as the validators have then already refused bad values. The
    /// screenshot and UI tree paths are made absolute here, so a later change of the working
    /// directory cannot move those files.
    /// </summary>
    public RunOptions Read(ParseResult parse)
    {
        var options = new RunOptions
        {
            Headless = parse.GetValue(Headless),
            Frames = parse.GetValue(Frames),
            Seed = parse.GetValue(Seed),
            DataDirectory = parse.GetValue(DataDir),
            Verbose = parse.GetValue(Verbose),
            ScreenshotPath = parse.GetValue(Screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            Stats = parse.GetValue(Stats),
            Scene = parse.GetValue(Scene),
            PointerScript = parse.GetValue(PointerScript),
            SkipTutorials = parse.GetValue(SkipTutorials),
            UiTreePath = parse.GetValue(UiTree) is { } tree ? Path.GetFullPath(tree) : null,
            ShowFrameRate = parse.GetValue(Fps),
        };
        // Width and Height keep the defaults of RunOptions unless a size was typed. SizeGiven
        // records that it was, which the numbers alone cannot show when someone types the default
        // size.
        if (parse.GetValue(Size) is { } size && TryParseSize(size, out var w, out var h))
        {
            options.Width = w;
            options.Height = h;
            options.SizeGiven = true;
        }

        return options;
    }

    /// <summary>
    /// Accepts two whole numbers around one x or X, each from 64 to 8192. "540x960" gives 540 and
    /// 960; "540x" fails on the empty second part and "1x2x3" on having three parts. After a
    /// failure the out values may hold a partial result, as "63x960" leaves 63 and 960, so callers
    /// must test the return value first.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value up front, because the && chain stops before the TryParse calls when
        // the number of parts is wrong.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    /// <summary>An empty value, a file or a device is refused, rather than quietly using the real user folder or failing later.</summary>
    internal static void RequireDataFolder(OptionResult result)
    {
        // Looks at the raw token, so an absent option, which has none, is not taken for an empty
        // value.
        if (result.Tokens.Count != 1)
        {
            return;
        }

        // A path that does not exist yet passes both tests below, so a new data folder can be
        // named; only blank text or something that exists and is not a folder is refused.
        var value = result.Tokens[0].Value;
        if (string.IsNullOrWhiteSpace(value))
        {
            result.AddError("--data-dir must name a folder, not be empty.");
        }
        else if (File.Exists(value) || (Path.Exists(value) && !Directory.Exists(value)))
        {
            result.AddError($"--data-dir '{value}' is a file, not a folder.");
        }
    }

    /// <summary>
    /// Reads the raw token instead of the converted value, so text such as "abc" fails TryParse and
    /// adds no second error. "0" and "-5" are refused, and 1 is the smallest count accepted.
    /// </summary>
    private static void RequirePositive(OptionResult result)
    {
        // A value that is not a number at all is already reported by the parser.
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out var value) && value <= 0)
        {
            // The name comes from the result, so the check can serve another integer option
            // unchanged.
            result.AddError($"{result.Option.Name} must be a positive number of frames, not {value}.");
        }
    }
}
