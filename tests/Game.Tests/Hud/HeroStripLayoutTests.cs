/*
 * Builds the hero showcase scene, lets ten frames pass for the layout, and checks that the wave
 * strip has moved aside without overlapping the experience panel.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;
using Bastion.Game.Scene;

namespace Bastion.Game.Tests.Hud;

public class HeroStripLayoutTests
{
    [Fact]
    public void WithTheHeroOnTheBoardTheStripStandsAsideAndClearOfTheExperiencePanel()
    {
        // Preferences kept in memory and a newly created directory keep saved state from earlier
        // runs out of the layout.
        using var world = new World(new WorldOptions
        {
            Preferences = new MemoryPreferences(),
            Log = new PlatformLog(TextWriter.Null),
            Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Directory.CreateTempSubdirectory("mb-hero-strip-").FullName },
        });
        new HeroShowcaseScene().Build(world);
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60);
        }

        var strip = WaveIndicatorUI.Instance!;
        Assert.True(strip.IsAtSide);
        var stripRect = strip.barRect!.CanvasRect;
        var panel = world.Objects.Single(o => o.Name == "HeroExpPanel").GetComponent<UIRect>()!.CanvasRect;
        // Both rectangles are in canvas space, so they can be intersected directly.
        Assert.True(stripRect.Intersect(panel).IsEmpty, $"strip {stripRect} overlaps the experience panel {panel}");
    }
}
