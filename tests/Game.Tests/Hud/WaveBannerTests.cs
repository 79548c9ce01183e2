/*
 * Tests the two wave messages: the banner for starts, wins and free text, and the one for a lost
 * wave. Banners puts both on a canvas in the wave scene's world, where they react to the spawner's
 * waves. Time passes only through World.Step, so the opening, waiting and closing are checked by
 * stepping to a moment inside each phase.
 */
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;
using Bastion.Game.Tests.Waves;

namespace Bastion.Game.Tests.Hud;

public class WaveBannerTests
{
    /// <summary>
    /// Call this before the wave starts or ends, so the banners exist when the message is due.
    /// </summary>
    private static (UI_WaveBanner Banner, UI_WaveFailed Failed) Banners(WaveScene scene)
    {
        var canvas = scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (UI_WaveBanner.Create(canvas.Transform), UI_WaveFailed.Create(canvas.Transform));
    }

    /// <summary>
    /// Gives up after 2000 steps of 0.05 s, about 100 s of game time. The closing assertion turns
    /// that into a failure instead of an endless loop.
    /// </summary>
    private static void StepUntil(WaveScene scene, Func<bool> condition)
    {
        for (var i = 0; i < 2000 && !condition(); i++)
        {
            scene.World.Step(0.05f);
        }

        Assert.True(condition());
    }

    /// <summary>
    /// The counter starts at zero, so 3 reads "Group 4", while 4 and 9 are the fifth and tenth
    /// waves, which are boss waves.
    /// </summary>
    [Theory]
    [InlineData(3, "Group 4")]
    [InlineData(4, "BOSS")]
    [InlineData(9, "BOSS")]
    [InlineData(0, "Group 1")]
    public void WaveStartShowsTheGroupNumberOrBoss(int wave, string text)
    {
        using var scene = new WaveScene(startWave: wave);
        var (banner, _) = Banners(scene);

        StepUntil(scene, () => scene.Started.Count > 0);

        Assert.Equal(text, banner.CurrentText);
        Assert.True(UI_WaveBanner.IsShowing);
    }

    [Fact]
    public void BannerOpensThenClosesAfterItsDelay()
    {
        using var scene = new WaveScene(startWave: 0);
        var (banner, _) = Banners(scene);
        StepUntil(scene, () => scene.Started.Count > 0);

        // About 0.3 s is enough for the banner to reach its full height, but too short for the
        // closing to begin.
        for (var t = 0f; t < 0.3f; t += 0.05f)
        {
            scene.World.Step(0.05f);
        }

        Assert.Equal(1f, banner.banner!.Transform.LocalScale.Y, 3);
        Assert.True(UI_WaveBanner.IsShowing);

        // With the steps above this makes about 1.4 s, by which time the delay and the closing are
        // both over.
        for (var t = 0f; t < 1.1f; t += 0.05f)
        {
            scene.World.Step(0.05f);
        }

        Assert.False(UI_WaveBanner.IsShowing);
        Assert.Equal(0f, banner.banner.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void WonWaveShowsGroupDefeated()
    {
        using var scene = new WaveScene(startWave: 0);
        var (banner, _) = Banners(scene);

        scene.PlayWave(win: true);

        Assert.Equal("Group Defeated", banner.CurrentText);
        Assert.True(UI_WaveBanner.IsShowing);
    }

    [Fact]
    public void ShowTextFlattensAndShowsTheNewMessage()
    {
        using var scene = new WaveScene(startWave: 0);
        var (banner, _) = Banners(scene);
        scene.World.Step(0.05f);

        banner.ShowText("5 is your max level!");
        // No step lies between ShowText and this check, so the flattening happens inside the call
        // and the opening on later frames.
        Assert.Equal(0f, banner.banner!.Transform.LocalScale.Y);
        Assert.Equal("5 is your max level!", banner.CurrentText);
        Assert.True(UI_WaveBanner.IsShowing);
    }

    [Fact]
    public void LostWaveOpensTheFailedBannerAndClosesItAgain()
    {
        using var scene = new WaveScene(startWave: 1);
        var (_, failed) = Banners(scene);
        scene.World.Step(0.05f);
        // The banner has to start flat, otherwise the full height measured later would prove
        // nothing.
        Assert.Equal(0f, failed.bannerRect!.Transform.LocalScale.Y);

        scene.PlayWave(win: false);
        Assert.True(failed.IsOpen);
        Assert.Equal("Group Failed", failed.label!.Content);

        for (var t = 0f; t < 0.3f; t += 0.05f)
        {
            scene.World.Step(0.05f);
        }

        Assert.Equal(1f, failed.bannerRect.Transform.LocalScale.Y, 3);

        // The failed banner is given longer than the other one, about 1.7 s in all, before it must
        // be shut.
        for (var t = 0f; t < 1.4f; t += 0.05f)
        {
            scene.World.Step(0.05f);
        }

        Assert.False(failed.IsOpen);
        Assert.Equal(0f, failed.bannerRect.Transform.LocalScale.Y, 3);
    }
}
