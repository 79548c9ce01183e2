/*
 * Compares UI_Healthbar's hit effect, which reuses its tweens, with a reference that builds new
 * ones for every hit. Two bars in one world take the same hits on the same frames, and their scale
 * and colour must match exactly after each step. The hits are then replayed on the kept bar alone
 * to measure its allocations.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;

namespace Bastion.Game.Tests.Hud;

public class HealthbarEffectTests
{
    /// <summary>The hit effect as tweens made anew on every hit: what the bar showed before it kept its tweens.</summary>
    private static void MadeAnew(Transform bar, Image image, Color damage, Color original)
    {
        // Finishes a running punch first, so the next one starts from the resting scale and not
        // from a half-punched one.
        bar.TweenComplete();
        bar.TweenPunchScale(new Vector3(1.5f), 0.2f, 10, 1f);
        // 0.1 s to the damage colour, 0.1 s of waiting and 0.1 s back make 0.3 s, or 18 frames at
        // 60 per second.
        image.TweenColor(damage, 0.1f).OnComplete(() => image.TweenColor(original, 0.1f).SetDelay(0.1f));
    }

    private static (GameObject Root, Image Image) Bar(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<UIRect>();
        var image = obj.AddComponent(new Image { Color = new Color(0.35f, 0.85f, 0.4f) });
        return (obj, image);
    }

    /// <summary>
    /// Hits 40 frames apart let the effect finish; gaps of 1 to 7 frames strike in the middle of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 40, 80 })]
    [InlineData(new[] { 0, 3, 5, 9, 14, 20, 21, 33, 50 })]
    [InlineData(new[] { 0, 7, 12, 13, 19, 26, 40, 41, 42, 60, 66, 71, 90, 130 })]
    public void HitsShowFrameForFrameWhatNewTweensShowedAndLaterHitsMakeNoNewTweens(int[] hitFrames)
    {
        using var world = new World();
        world.CreateObject("Canvas").AddComponent<Canvas>();
        var (kept, keptImage) = Bar(world, "Kept");
        var bar = kept.AddComponent<UI_Healthbar>();
        bar.fill = keptImage;
        var (plain, plainImage) = Bar(world, "Plain");

        // The latest hit is on frame 130, so 200 frames leave time for both bars to come to rest.
        for (var frame = 0; frame < 200; frame++)
        {
            if (hitFrames.Contains(frame))
            {
                bar.SetFill(0.5f, effects: true);
                MadeAnew(plain.Transform, plainImage, bar.damageColor, bar.originalColor);
            }

            world.Step(1f / 60f);
            Assert.Equal(plain.Transform.LocalScale, kept.Transform.LocalScale);
            Assert.Equal(plainImage.Color, keptImage.Color);
        }

        Assert.Equal(Vector3.One, kept.Transform.LocalScale);
        Assert.Equal(bar.originalColor, keptImage.Color);

        // The same hits again: every tween is one the bar kept.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            if (hitFrames.Contains(frame))
            {
                bar.SetFill(0.5f, effects: true);
            }

            world.Step(1f / 60f);
        }

        // The first pass served as the warm-up. MadeAnew is left out of the second, as its new
        // tweens would be counted too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
