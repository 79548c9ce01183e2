/*
 * Covers components that adapt the UI to a device, along with lookup tables and a splash screen.
 * Ratio classification and the drag threshold are tested as plain functions first; the components
 * that use them then read metrics the test has applied to its world. The splash test also goes
 * through static members of SplashScreenFade, which act on the live instance and must report none
 * once it is gone.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.UIKit;
using static ZK.UIKit.ScreenInfo;

namespace Bastion.Framework.Tests.UIKit;

public class ScreenAdaptationTests
{
    /// <summary>
    /// Ratios are width over height: 1080 / 2340 is 0.4615, the same as 9 / 19.5, and 1080 / 2220
    /// is 0.4865, or 9 / 18.5. A zero size has no ratio and gives None.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, AspectRatioType.Port_9x19_5)]
    [InlineData(1080, 1920, AspectRatioType.Port_9x16)]
    [InlineData(1536, 2048, AspectRatioType.Port_3x4)]
    [InlineData(1080, 2220, AspectRatioType.Port_9x18_5)]
    [InlineData(0, 0, AspectRatioType.None)]
    public void ScreensClassifyAsTheNearestRatio(int width, int height, AspectRatioType expected) =>
        Assert.Equal(expected, Classify(new Vector2(width, height)));

    /// <summary>
    /// The rows fit base * dpi / 160 with the base as lower limit: 480 gives 5 * 3 = 15, 120 would
    /// give 3.75 and stays at 5, and a density of 0 gives 5 as well.
    /// </summary>
    [Theory]
    [InlineData(480f, 5, 15)]
    [InlineData(120f, 5, 5)]
    [InlineData(160f, 5, 5)]
    [InlineData(0f, 5, 5)]
    public void DragThresholdGrowsWithDensityButNeverBelowItsBase(float dpi, int baseThreshold, int expected) =>
        Assert.Equal(expected, DPIDragThreshold.ThresholdFor(dpi, baseThreshold));

    [Fact]
    public void DragThresholdComponentSetsTheEventSystemFromTheReportedDensity()
    {
        using var world = new World();
        ScreenMetrics.Apply(world, ScreenMetrics.For(world) with { Dpi = 480f });
        var obj = world.CreateObject("Events");
        var events = obj.AddComponent<EventSystem>();
        obj.AddComponent<DPIDragThreshold>();
        world.Step(0.016f);

        Assert.Equal(15, events.DragThreshold);
    }

    [Theory]
    [InlineData(15, "ten")]
    [InlineData(20, "twenty")]
    [InlineData(-1, "default")]
    [InlineData(0, "zero")]
    public void SpriteLookupTakesTheHighestKeyAtMostTheValue(int value, string expected)
    {
        // The entries are unsorted, so the lookup cannot stop at the first key that fits: 15 meets
        // key 0 before key 10 and must still return "ten". Below the lowest key it falls back to
        // the default.
        var lookups = new SpriteLookups
        {
            defaultTexture = new Sprite("default", 1, 1),
            lookups = [new(20, new Sprite("twenty", 1, 1)), new(0, new Sprite("zero", 1, 1)), new(10, new Sprite("ten", 1, 1))],
        };

        Assert.Equal(expected, lookups.Get(value)!.Name);
    }

    [Fact]
    public void AtlasLookupFindsTheFirstEntryAndAddsMissingSpritesOnce()
    {
        var lookups = new AtlasLookups { atlas = ["coin", "star"], lookups = [new("gold", "coin"), new("gold", "star")] };

        Assert.Equal("coin", lookups.Get("gold"));
        Assert.Equal(string.Empty, lookups.Get("gems"));
        // Both atlas sprites already belong to an entry, so neither call adds one and the count
        // stays at two.
        lookups.AddMissingSprites();
        lookups.AddMissingSprites();
        Assert.Equal(2, lookups.lookups.Count);
    }

    [Fact]
    public void SplashFadesOverItsLengthOnceAndGoes()
    {
        using var world = new World();
        var obj = world.CreateObject("Splash");
        var logo = obj.AddComponent<Image>();
        var splash = obj.AddComponent<SplashScreenFade>();
        splash.logo = logo;
        var faded = 0;
        splash.onFadedOut.AddListener(() => faded++);
        world.Step(0.1f);

        SplashScreenFade.FadeOutScreen();
        // Five steps of 0.1 s bring the alpha to half, so the whole fade lasts 1 s.
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(0.5f, logo.Alpha, 3);
        // A second request in mid-fade must not restart it: six more steps make 1.1 s and finish,
        // whereas a new fade would only be at 0.6 s.
        splash.FadeOut();
        for (var i = 0; i < 6; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(1, faded);
        Assert.True(splash.HasFadedOut);
        Assert.True(obj.IsDestroyed);
        Assert.False(SplashScreenFade.HasInstance);
    }

    [Fact]
    public void ATweakForTheDetectedRatioReplacesOnlyWhatItNames()
    {
        using var world = new World();
        ScreenMetrics.Apply(world, new ScreenMetrics(new Vector2(1080, 2340)));
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = world.CreateObject("Panel", canvas.Transform);
        // Inactive while it is put together, so that the trigger does not run before its
        // adjustments are set; activating it applies them without a step.
        obj.SetActive(false);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(100, 100);
        var trigger = obj.AddComponent<AspectRatioTrigger>();
        trigger.adjustments =
        [
            new AspectRatioAdjustment { aspectRatio = AspectRatioType.Port_9x19_5, tweaks = [new AspectRatioTweak { type = AspectRatioFixType.Height, height = 300 }] },
            new AspectRatioAdjustment { aspectRatio = AspectRatioType.Port_9x16, tweaks = [new AspectRatioTweak { type = AspectRatioFixType.Width, width = 50 }] },
        ];
        obj.SetActive(true);

        Assert.Equal(AspectRatioType.Port_9x19_5, trigger.detected);
        // The 9:19.5 entry sets the height to 300 and leaves the width at 100; the width of 50
        // belongs to the 9:16 entry and is not used.
        Assert.Equal(new Vector2(100, 300), rect.Size);
    }
}
