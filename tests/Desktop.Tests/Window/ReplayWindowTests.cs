/*
 * Drives the built executable with written input scripts and compares the save files that come
 * out. Run starts the program in a named data folder and hands back the bytes of its save, so two
 * runs agree only if those bytes are identical. One test feeds a recording back in, another sets a
 * windowed run against a headless one, and the last checks how a malformed script is reported.
 * FieldSpotsOnScreen builds the game scene in-process to work out where the pointer has to press
 * and let go.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Rendering;
using Bastion.Engine.Storage;
using Bastion.Game.Levels;
using Bastion.Game.Replay;
using Bastion.Game.Scene;

namespace Bastion.Desktop.Tests.Window;

/// <summary>Recording and replaying a game through the real executable, headless and in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    /// <summary>Long frames, so a wave gets going within a few hundred frames.</summary>
    private const string Script = """
        seed 21
        step 0.05
        wait 20
        press 540 1200
        drag 700 900 15
        release
        wait 60
        press 300 1500
        drag 300 1000 10
        release 300 1000
        wait 300
        """;

    private readonly VirtualDisplay display;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own folder,
    /// and Dispose removes it with the data of all its runs.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mb-replay-").FullName;

    public ReplayWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RecordingOfAReplayedRunReplaysToTheSameSave()
    {
        var script = Write("hand.txt", Script);
        var record = Path.Combine(folder, "record.txt");

        // The two runs use separate data folders, "a" and "b", so the second starts without the
        // first one's save and equal bytes can only come from equal play.
        var first = Run(["--headless", "--replay", script, "--record", record], "a");
        var second = Run(["--headless", "--replay", record], "b");

        var recorded = ReplayScript.Load(record);
        Assert.Equal(21UL, recorded.Seed);
        Assert.Equal(ReplayScript.Parse(Script).Frames, recorded.Frames);
        Assert.Equal(first, second);
    }

    [Fact]
    public void TowerDraggedWithThePointerInTheWindowLandsOnItsNewSpotAsInTheHeadlessReplay()
    {
        var (from, to) = FieldSpotsOnScreen(0, 1);
        // The invariant culture keeps the coordinates readable to the script parser on machines
        // with other number formats.
        var script = Write("drag.txt", string.Create(CultureInfo.InvariantCulture, $"""
            seed 4
            step 0.05
            wait 30
            press {from.X} {from.Y}
            drag {to.X} {to.Y} 20
            release
            wait 300
            """));

        var record = Path.Combine(folder, "window-record.txt");
        var window = Run(["--replay", script, "--record", record, "--size", "540x960", "--skip-tutorials"], "window", display.Name);
        var headless = Run(["--headless", "--replay", script, "--skip-tutorials"], "headless");

        var inspect = DesktopProcess.Run(["save", "inspect", "--data-dir", Path.Combine(folder, "window")]);
        Assert.True(inspect.ExitCode == 0, inspect.Error);
        // Only the towerField element is searched, because a spotIndex elsewhere in the output
        // would confuse the checks. If the element is missing, IndexOf gives -1 and the slice
        // throws, which fails the test.
        var field = inspect.Output[inspect.Output.IndexOf("<towerField>", StringComparison.Ordinal)..inspect.Output.IndexOf("</towerField>", StringComparison.Ordinal)];
        Assert.Contains("<spotIndex>1</spotIndex>", field);
        Assert.DoesNotContain("<spotIndex>0</spotIndex>", field);
        Assert.Equal(headless, window);

        // The window measured its own frame times; the replay's were used in their place.
        Assert.Equal(ReplayScript.Load(script).Frames, ReplayScript.Load(record).Frames);
    }

    [Fact]
    public void UnreadableReplayIsAUsageErrorNamingTheLine()
    {
        var script = Write("bad.txt", "press 1 2\ndrag 3\n");

        var result = DesktopProcess.Run(["--headless", "--replay", script, "--data-dir", folder]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("bad.txt:2: 'drag' takes 2 to 3 arguments, got 1.", result.Error);
    }

    /// <summary>Where two field spots of the shipped level appear on the reference canvas, seen through the game's board camera.</summary>
    private static (Vector2 From, Vector2 To) FieldSpotsOnScreen(int from, int to)
    {
        using var world = new World(new WorldOptions { Preferences = new MemoryPreferences(), Log = new PlatformLog(TextWriter.Null) });
        new GameScene(skipTutorials: true).Build(world);
        var camera = Camera.Main(world)!;
        var spots = LevelSystem.Instance!.level!.fieldSpots;
        Vector2 At(int i)
        {
            // Whole numbers keep the script text short and exact.
            var p = camera.WorldToScreenPoint(spots[i].Transform.Position);
            return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        }

        return (At(from), At(to));
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Runs in a fresh data folder and returns the save file's bytes.</summary>
    private byte[] Run(string[] args, string dataFolder, string? displayName = null)
    {
        // Callers must pass a different dataFolder for each run within a test, or the later run
        // would continue from the earlier save.
        var data = Path.Combine(folder, dataFolder);
        var result = DesktopProcess.Run([.. args, "--data-dir", data], displayName);
        Assert.True(result.ExitCode == 0, result.Error);
        return File.ReadAllBytes(Path.Combine(data, "preferences.dat"));
    }
}
