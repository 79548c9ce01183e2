/*
 * Steps real sessions by hand, without a window, and inspects the world they own. Each Step
 * receives the frame time, the window size and, where given, a pointer position; otherwise a
 * parsed script can supply the pointer. The tests follow that input through to the click counter,
 * the camera, the canvas and the input position, and the last one counts the objects of the bench
 * scene.
 */
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Demo;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Layout;

namespace Bastion.Desktop.Tests.App;

/// <summary>The demo scene driven headless through the same session the window uses.</summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-session-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(270, 872, 1)]
    [InlineData(270, 400, 0)]
    [InlineData(60, 872, 0)]
    public void AScriptedClickCountsOnlyOnTheButton(float x, float y, int expected)
    {
        // The pointer moves into place on frame 2, presses on 3 and releases on 5, so press and
        // release happen at the same point.
        var script = PointerScript.Parse($"2 move {x} {y}\n3 down {x} {y}\n5 up {x} {y}", "test");
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Scene = "demo" }, script);

        // Ten steps go past the release on frame 5; stopping earlier would leave the click
        // unfinished.
        for (var i = 0; i < 10; i++)
        {
            session.Step(1f / 60, new System.Numerics.Vector2(540, 960), null, false);
        }

        Assert.Equal(expected, session.World.FindFirst<DemoClickCounter>()!.Clicks);
    }

    [Fact]
    public void SessionReportsTheWindowToCamerasAndCanvases()
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Scene = "demo" });

        session.Step(1f / 60, new System.Numerics.Vector2(900, 1000), null, false);

        var camera = Camera.Main(session.World)!;
        // The aspect is width over height: 900 / 1000 = 0.9.
        Assert.Equal(0.9f, camera.Aspect, 3);
        Assert.Equal(new System.Numerics.Vector2(900, 1000), session.World.FindFirst<Canvas>()!.ScreenSize);
    }

    [Fact]
    public void ThePointerFollowsACanvasThatScalesByWidthOnly()
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Scene = "demo" });
        var canvas = session.World.FindFirst<Canvas>()!;
        // Set before the step, because the step maps the pointer with the canvas's own scaling
        // mode.
        canvas.MatchWidthOrHeight = 0;

        session.Step(1f / 60, new System.Numerics.Vector2(540, 1200), new System.Numerics.Vector2(270, 1200), false);

        // Width-only scaling: 540 pixels are 1080 units, so the bottom edge is at 2400 units.
        Assert.Equal(new System.Numerics.Vector2(540, 2400), session.World.Input.Position);
        // 540 / 1200 = 0.45: the camera follows the window's shape, whatever the canvas scales by.
        Assert.Equal(0.45f, Camera.Main(session.World)!.Aspect, 3);
    }

    [Fact]
    public void BenchSceneHoldsThreeHundredEnemiesAndTwentyTowers()
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Scene = "bench" });
        session.Step(1f / 60, new System.Numerics.Vector2(540, 960), null, false);

        var renderers = RenderScene.Of(session.World).Renderers;
        var spheres = renderers.OfType<MeshRenderer>().Count(m => m.Shape == PrimitiveShape.Sphere);
        // The scene holds one sphere more than its enemies, and likewise one DemoMarker more,
        // which the next check subtracts.
        Assert.Equal(BenchScene.EnemyCount + 1, spheres);
        Assert.Equal(BenchScene.EnemyCount, session.World.FindAll<DemoMarker>().Count - 1);
        // Towers are counted by name prefix, so renaming the bench objects breaks this check.
        Assert.Equal(BenchScene.TowerCount, session.World.Objects.Count(o => o.Name.StartsWith("Bench Tower ", StringComparison.Ordinal)));
    }
}
