/*
 * Checks where the HUD's parts land on the canvas in fully built scenes. One test builds the game
 * scene with and without a safe area and compares the strip's top edge; the other builds the hero
 * showcase and looks for overlap. Both get their world from NewWorld and dispose it themselves.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;
using Bastion.Game.Scene;

namespace Bastion.Game.Tests.Hud;

public class HudLayoutTests
{
    [Fact]
    public void TheHudKeepsInsideTheScreensSafeAreaWhileTheBordersFrameTheWholeScreen()
    {
        float StripTop(Rect? safeArea)
        {
            using var world = NewWorld();
            // The metrics are set before the scene is built, and the world is stepped once before
            // any rectangle is read.
            ScreenMetrics.Apply(world, new ScreenMetrics(new System.Numerics.Vector2(1080, 1920), SafeArea: safeArea));
            new GameScene().Build(world);
            world.Step(1f / 60);
            // Runs for both screens, so the border must start at the top even with a notch.
            Assert.Equal(0f, world.Objects.Single(o => o.Name == "BossBorder").GetComponent<UIRect>()!.CanvasRect.Y);
            return WaveIndicatorUI.Instance!.barRect!.CanvasRect.Y;
        }

        var full = StripTop(null);
        // 90 + 1830 = 1920, so only the top is cut off and the strip must sit 90 lower.
        var notched = StripTop(new Rect(0, 90, 1080, 1830));

        Assert.Equal(full + 90f, notched, 2);
    }

    [Fact]
    public void WithTheHeroOnTheBoardTheStripStandsAsideAndClearOfTheExperiencePanel()
    {
        using var world = NewWorld();
        new HeroShowcaseScene().Build(world);
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60);
        }

        var strip = WaveIndicatorUI.Instance!;
        Assert.True(strip.IsAtSide);
        var stripRect = strip.barRect!.CanvasRect;
        var panel = world.Objects.Single(o => o.Name == "HeroExpPanel").GetComponent<UIRect>()!.CanvasRect;
        Assert.True(stripRect.Intersect(panel).IsEmpty, $"strip {stripRect} overlaps the experience panel {panel}");
    }

    private static World NewWorld() => new(new WorldOptions
    {
        Preferences = new MemoryPreferences(),
        Log = new PlatformLog(TextWriter.Null),
        Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
    });
}
