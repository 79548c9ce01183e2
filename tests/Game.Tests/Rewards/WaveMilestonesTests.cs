/*
 * Plays a wave milestone through a complete game scene and then through a restart. Both worlds
 * share one in-memory preferences object, so what the first saves on quit is what the second
 * loads. The claim goes through the HUD button, while the track and the soft currency balance show
 * its effect.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Rewards;
using Bastion.Game.Scene;
using Bastion.Game.Screens;
using Bastion.Game.Waves;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Tests.Rewards;

public class WaveMilestonesTests
{
    [Fact]
    public void AReachedMilestonePaysItsGoldOnceInTheHudAndStaysClaimedAfterARestart()
    {
        var preferences = new MemoryPreferences();
        using (var first = NewWorld(preferences))
        {
            var milestones = first.FindFirst<WaveMilestones>()!;
            var view = first.FindFirst<UI_Milestones>()!;
            Assert.False(view.claimButton!.GameObject.ActiveSelf);
            Assert.Contains("Wave 5 milestone", view.progressText!.Content);

            EnemySpawnSystem.Instance!.SetWave(9);
            // Wave 9 leaves two steps open. The button offers step 0 (100 gold) first and, once
            // that is claimed, step 1 (400 gold).
            Assert.Equal([0, 1], milestones.track!.UnclaimedSteps);
            Assert.True(view.claimButton.GameObject.ActiveSelf);
            Assert.Contains("Claim 100 gold", view.claimButton.Content);

            // Read after the wave change, so the difference checked below comes from the click
            // alone.
            var gold = CurrencyService.Instance!.Soft!.CurrentValue;
            view.claimButton.OnClick.Invoke();
            Assert.Equal(gold + new BigValue(100), CurrencyService.Instance.Soft.CurrentValue);
            Assert.Contains("Claim 400 gold", view.claimButton.Content);
            // Quitting has to come before the second world is built, because that world reads its
            // claims from the shared preferences.
            first.SendApplicationQuit();
        }

        using var second = NewWorld(preferences);
        var again = second.FindFirst<WaveMilestones>()!;
        Assert.Equal([1], again.track!.UnclaimedSteps);
        Assert.False(again.track.ClaimReward(0));
    }

    private static World NewWorld(MemoryPreferences preferences)
    {
        var world = new World(new WorldOptions
        {
            Preferences = preferences,
            Log = new PlatformLog(TextWriter.Null),
            Application = new ApplicationInfo { PersistentDataPath = Path.GetTempPath() },
        });
        new GameScene().Build(world);
        world.Step(1f / 60);
        return world;
    }
}
