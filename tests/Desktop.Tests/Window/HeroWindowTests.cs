/*
 * Checks the hero scene by comparing what the window draws with positions known from another
 * source. The first test takes element rectangles from the UI tree the run writes and looks up the
 * matching screenshot pixel. The second plays a replay headless to learn on which frame orbs are
 * in flight and where, then runs the window to that same frame and looks for them in its picture.
 * That works only while both runs share the seed, step, scene, consent and tutorial settings.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.Rendering;
using Bastion.Game.Hero;
using Bastion.Game.Replay;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The hero scene in the window: the hero's HUD beside the wave strip, and the experience orbs flying to the panel.</summary>
/// <remarks>With the tutorials skipped, so the first group comes at once and nothing dims the board.</remarks>
[Collection(WindowCollection.Name)]
public sealed class HeroWindowTests : IDisposable
{
    /// <summary>
    /// The window size in pixels, used both to step the headless session and to scale its camera
    /// positions.
    /// </summary>
    private static readonly Vector2 Window = new(540, 960);

    /// <summary>Fixed frame times, so the window plays the frames a headless run of the same replay plays.</summary>
    private const string Replay = """
        seed 3
        step 0.02
        wait 1500
        """;

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-hero-window-").FullName;

    public HeroWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheHeroSceneShowsTheChargedAbilityAndThePanelBesideTheStrip()
    {
        var shot = Path.Combine(folder, "hero.png");
        var tree = Path.Combine(folder, "hero.json");
        // The data lives in a subfolder, apart from the screenshot and tree that the test reads.
        var result = DesktopProcess.Run(["--scene", "hero", "--frames", "300", "--consent", "decline", "--skip-tutorials", "--data-dir", Path.Combine(folder, "data"), "--screenshot", shot, "--ui-tree", tree], display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        var elements = Elements(tree);
        Assert.Equal("30/30", Text(elements, "HeroHud/AbilityButton/AbilityCount"));
        Assert.Equal("1", Text(elements, "HeroHud/HeroExpPanel/LevelBadge/HeroLevel"));
        var panel = Rect(elements, "HeroHud/HeroExpPanel");
        var strip = Rect(elements, "UI/SafeArea/WaveIndicator");
        // Right of the panel means starting at or beyond its right edge; touching is allowed.
        Assert.True(strip.X >= panel.X + panel.Width, $"the strip (x {strip.X}) is not right of the panel (to {panel.X + panel.Width})");

        // The charged ability button is a full gold disc; the hero's halo is gold too, over the middle spot.
        var image = PngImage.Load(shot);
        var button = Rect(elements, "HeroHud/AbilityButton/AbilityFill");
        // Tree rectangles are in canvas units, twice the window's pixels, hence the final halving.
        // The point is centred across and a quarter down: a button at (100, 200) sized 80 by 80 is
        // sampled at pixel (70, 110).
        var (r, g, b) = image[(int)((button.X + (button.Width / 2)) / 2), (int)((button.Y + (button.Height / 4)) / 2)];
        Assert.True(r > 180 && g > 130 && b < 120, $"ability fill pixel ({r}, {g}, {b}) is not gold");
    }

    [Fact]
    public void OrbsFlyFromTheBoardTowardsTheExperiencePanel()
    {
        var script = Path.Combine(folder, "replay.txt");
        File.WriteAllText(script, Replay);
        var (frame, orbs) = FindOrbsInFlight(script);

        var shot = Path.Combine(folder, "orbs.png");
        // The frame found headless becomes the window's frame limit, so the screenshot shows that
        // moment. A separate data folder keeps the headless run's save out of this one.
        var result = DesktopProcess.Run(["--scene", "hero", "--replay", script, "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--consent", "decline", "--skip-tutorials", "--data-dir", Path.Combine(folder, "window"), "--screenshot", shot], display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = PngImage.Load(shot);
        var seen = orbs.Count(p => IsOrbNear(image, (int)p.X, (int)p.Y));
        // At least half of the orbs must be found, rounded up: 2 of 3, or 2 of 4.
        Assert.True(seen * 2 >= orbs.Count, $"only {seen} of {orbs.Count} orbs drawn where the headless run has them at frame {frame}");
    }

    /// <summary>Plays the replay headless and returns a frame where orbs are about half-way to the panel, with their window pixels.</summary>
    private (int Frame, List<Vector2> Orbs) FindOrbsInFlight(string script)
    {
        var replay = ReplayScript.Load(script);
        var options = new RunOptions
        {
            Headless = true,
            Scene = "hero",
            Consent = false,
            SkipTutorials = true,
            Seed = replay.Seed ?? 1,
            DataDirectory = Path.Combine(folder, "headless"),
            Replay = new ReplaySession(replay, null, replay.Seed ?? 1),
        };
        using var session = new GameSession(options, error: TextWriter.Null);
        float? start = null;
        for (var frame = 1; frame <= replay.Frames.Count; frame++)
        {
            // Must equal the step in the replay text, or the frame numbers of the two runs would
            // mean different moments.
            session.Step(0.02f, Window, null, false);
            var experience = HeroExpSystem.Instance;
            // With fewer than three orbs the group is not worth measuring. Clearing the start
            // distance makes the next group be measured from its own beginning.
            if (experience is null || experience.Orbs.Count < 3)
            {
                start = null;
                continue;
            }

            var goal = experience.OrbGoal();
            var distance = experience.Orbs.Average(o => Vector3.Distance(o.Position, goal));
            // Set only on the first frame of a group; later frames are compared with it.
            start ??= distance;

            // Risen and on the way: well clear of the board and of the panel.
            if (distance < start * 0.6f && distance > start * 0.3f)
            {
                var camera = Camera.Main(session.World)!;
                // Camera positions are in the camera's own screen size, so they are scaled to
                // window pixels, which is what the screenshot holds.
                var scale = Window / camera.ScreenSize;
                var pixels = experience.Orbs.Select(o => camera.WorldToScreenPoint(o.Position)).Select(p => new Vector2(p.X, p.Y) * scale).ToList();
                return (frame, pixels);
            }
        }

        throw new Xunit.Sdk.XunitException("no frame of the replay has orbs in flight");
    }

    private static bool IsOrbNear(PngImage image, int x, int y)
    {
        // Searches a 9 by 9 block around the expected point, which tolerates small differences in
        // drawing. Coordinates are clamped, so an orb at or beyond the edge is looked for along
        // the border.
        for (var dy = -4; dy <= 4; dy++)
        {
            for (var dx = -4; dx <= 4; dx++)
            {
                var (px, py) = (Math.Clamp(x + dx, 0, image.Width - 1), Math.Clamp(y + dy, 0, image.Height - 1));
                var (r, g, b) = image[px, py];
                // Matches a bright, pale blue: all three channels are high and blue is not below
                // red, which rules out gold.
                if (b > 190 && g > 170 && r > 110 && b >= r)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static JsonArray Elements(string path) => JsonNode.Parse(File.ReadAllText(path))!["elements"]!.AsArray();

    /// <summary>
    /// A missing element fails the test with its path, instead of a null reference further on.
    /// </summary>
    private static JsonNode Element(JsonArray elements, string path) =>
        elements.FirstOrDefault(e => e!["path"]!.GetValue<string>() == path) ?? throw new Xunit.Sdk.XunitException(path + " is not in the UI tree");

    private static string Text(JsonArray elements, string path) => Element(elements, path)["text"]!.GetValue<string>();

    private static (float X, float Y, float Width, float Height) Rect(JsonArray elements, string path)
    {
        // The array holds x, y, width and height in that order.
        var r = Element(elements, path)["rect"]!.AsArray();
        return (r[0]!.GetValue<float>(), r[1]!.GetValue<float>(), r[2]!.GetValue<float>(), r[3]!.GetValue<float>());
    }
}
