/*
 * Tests the strip of five wave bubbles: the numbers it shows, its slides, boss marks, icons and
 * place on the screen. Strip creates it on a canvas in the wave scene's world, and waves are then
 * played or set on the spawner. A slide needs frames to run, so Settle is called before the
 * resting state is read. The first bubble shows the wave counter itself, so the current wave,
 * numbered one higher, sits in the second.
 */
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;
using Bastion.Game.Tests.Waves;

namespace Bastion.Game.Tests.Hud;

public class WaveIndicatorTests
{
    private static WaveIndicatorUI Strip(WaveScene scene)
    {
        var canvas = scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var strip = WaveStripLayout.Create(canvas.Transform);
        // The bubbles read the same settings object as the spawner, so an interval configured for
        // the scene also decides the marks.
        foreach (var bubble in strip.waveIndicatorBubbles)
        {
            bubble.bossSettings = scene.Spawner.enemySettings;
        }

        return strip;
    }

    private static void Settle(WaveScene scene)
    {
        // One slide is 0.25 s; let it finish.
        for (var i = 0; i < 8; i++)
        {
            scene.World.Step(0.05f);
        }
    }

    /// <summary>
    /// A hidden bubble is given as "-", so a stale number on it cannot pass for a visible one.
    /// </summary>
    private static string[] Numbers(WaveIndicatorUI strip) =>
        [.. strip.waveIndicatorBubbles.Select(b => b.GameObject.ActiveSelf ? b.Number : "-")];

    [Fact]
    public void AtCounterZeroTheFirstBubbleHidesAndTheSecondShowsOne()
    {
        using var scene = new WaveScene(startWave: 0);
        var strip = Strip(scene);
        scene.World.Step(0.01f);
        Settle(scene);

        // The first bubble would show 0 here, and there is no such wave, so it is hidden.
        Assert.Equal(["-", "1", "2", "3", "4"], Numbers(strip));
    }

    [Fact]
    public void AWinSlidesLeftALostNormalWaveStaysAndALostBossWaveSlidesBack()
    {
        using var scene = new WaveScene(startWave: 2);
        var strip = Strip(scene);
        scene.World.Step(0.01f);
        Settle(scene);
        Assert.Equal(["2", "3", "4", "5", "6"], Numbers(strip));

        scene.PlayWave(win: true);
        scene.World.Step(0.05f);
        Assert.True(strip.waveIndicatorBubbles[2].Transform.LocalScale.X < 1f, "mid-slide the bubble shrinks");
        Settle(scene);
        Assert.Equal(["3", "4", "5", "6", "7"], Numbers(strip));

        // The counter is 3 now, a normal wave, so the loss changes nothing.
        scene.PlayWave(win: false);
        Settle(scene);
        Assert.Equal(["3", "4", "5", "6", "7"], Numbers(strip));

        // This win moves the counter to 4, the boss wave numbered 5; losing that one goes back to
        // 3.
        scene.PlayWave(win: true);
        Settle(scene);
        Assert.Equal(["4", "5", "6", "7", "8"], Numbers(strip));
        scene.PlayWave(win: false);
        Settle(scene);
        Assert.Equal(["3", "4", "5", "6", "7"], Numbers(strip));
    }

    [Fact]
    public void AWaveChangeMidSlideEndsThatSlideFirstAndEverySlideAfterShowsItsOwnWave()
    {
        using var scene = new WaveScene(startWave: 2);
        var strip = Strip(scene);
        scene.World.Step(0.01f);
        Settle(scene);
        // Taken at rest as the reference: a slide that is cut short must not leave a bubble
        // smaller or larger than this.
        var resting = strip.waveIndicatorBubbles.Select(b => b.Transform.LocalScale.X).ToArray();

        // The second win comes while the first slide runs; the third after both slides were let go.
        scene.Spawner.SetWave(3);
        scene.World.Step(0.05f);
        // Only 0.05 s of the 0.25 s slide has run. The new change first completes it, so the
        // numbers for counter 3 show at once, and those for counter 4 after the second slide.
        scene.Spawner.SetWave(4);
        Assert.Equal(["3", "4", "5", "6", "7"], Numbers(strip));
        Settle(scene);
        Assert.Equal(["4", "5", "6", "7", "8"], Numbers(strip));
        Assert.Equal(resting, strip.waveIndicatorBubbles.Select(b => b.Transform.LocalScale.X));

        scene.Spawner.SetWave(5);
        scene.World.Step(0.05f);
        Assert.True(strip.waveIndicatorBubbles[2].Transform.LocalScale.X < resting[2], "a slide made of restarted tweens shrinks too");
        Settle(scene);
        Assert.Equal(["5", "6", "7", "8", "9"], Numbers(strip));
        Assert.Equal(resting, strip.waveIndicatorBubbles.Select(b => b.Transform.LocalScale.X));
    }

    /// <summary>
    /// At counter 3 the bubbles show 3 to 7. A bubble's Level is its number less one, so the mark
    /// at level 4 is on the bubble reading 5. An interval of 0 marks none.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 4 })]
    [InlineData(0, new int[0])]
    public void BossMarkersShowOnEveryIntervalthWave(int interval, int[] bossCounters)
    {
        using var scene = new WaveScene(startWave: 3, configure: s => s.enemySettings.enemyBossSettings.bossWaveInterval = interval);
        var strip = Strip(scene);
        scene.World.Step(0.01f);
        Settle(scene);

        var marked = strip.waveIndicatorBubbles.Where(b => b.IsBossMarked).Select(b => b.Level);
        Assert.Equal(bossCounters, marked);
    }

    [Fact]
    public void ABubbleRefreshedTwiceShowsOnlyTheIconsOfItsLatestLevel()
    {
        using var scene = new WaveScene(startWave: 0);
        var strip = Strip(scene);
        var spot = new Bastion.Engine.UI.Graphics.Sprite("plus", 1, 1);
        var card = new Bastion.Engine.UI.Graphics.Sprite("star", 1, 1);
        scene.World.Step(0.01f);
        strip.spriteTable.Clear();
        // The table is keyed by level. The fourth bubble reads 3 at counter 0, so it takes the
        // three icons of level 2.
        strip.spriteTable[2] = [new(spot, Engine.Core.Color.White, false), new(card, Engine.Core.Color.White, true), new(spot, Engine.Core.Color.White, false)];
        strip.spriteTable[3] = [new(card, Engine.Core.Color.White, true)];
        var bubble = strip.waveIndicatorBubbles[3];

        strip.ProgressToNextLevel();
        Settle(scene);
        Assert.Equal(3, bubble.Icons.Count);
        // The icons are spread around the bubble in steps of 88: one to either side, then the
        // third beyond the first.
        Assert.Equal([88f, -88f, 176f], bubble.Icons.Select(i => i.myRect!.AnchoredPosition.Y));

        // The same bubble moves on to level 3, which has a single icon, so the three earlier ones
        // must be gone.
        scene.Spawner.SetWave(1);
        Settle(scene);
        Assert.Single(bubble.Icons);
        Assert.Equal("star", bubble.Icons[0].image!.Sprite!.Name);
    }

    [Fact]
    public void TheStripStaysCentredUntilTheHeroMovesItAside()
    {
        using var scene = new WaveScene();
        var strip = Strip(scene);
        scene.World.Step(0.01f);

        // Half of what the strip leaves free of the 1080 wide canvas lies on its left.
        Assert.Equal((1080f - strip.StripWidth) / 2f, strip.barRect!.AnchoredPosition.X, 1);
        strip.MoveToSide();
        Assert.True(strip.IsAtSide);
        // Read without a step in between, so MoveToSide places the strip at once instead of
        // sliding it.
        Assert.Equal(WaveStripLayout.SideX, strip.barRect.AnchoredPosition.X, 1);
        Assert.Same(strip, WaveIndicatorUI.Instance);
    }
}
