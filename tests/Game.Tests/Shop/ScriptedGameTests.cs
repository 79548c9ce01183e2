/*
 * Plays thirty waves of the real game with a scripted pointer and restarts it after every ten,
 * checking that board and gold come back unchanged. Each session builds a new world on the same
 * preferences object, lets ScriptedPlayer submit one pointer frame before each step, then records
 * the state and sends the quit. The next session compares its state after the first frame with
 * that record. A final world repeats the check for the last session.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.Currency;

namespace Bastion.Game.Tests.Shop;

public class ScriptedGameTests
{
    private const float Frame = 1f / 30;

    [Fact]
    public void PlayerBuysPlacesMergesAndLevelsUpThroughThirtyWavesAndEveryRestartRestoresBoardAndGold()
    {
        // Shared by all the worlds below; this object carries the save from one session to the
        // next.
        var preferences = new MemoryPreferences();
        // One player serves all the sessions, so its counts add up over the whole run.
        var player = new ScriptedPlayer();
        var wavesPlayed = 0;
        var restarts = 0;
        var highestWave = 0;
        var upgrades = 0;
        var savedBoard = string.Empty;
        var savedGold = string.Empty;
        while (wavesPlayed < 30)
        {
            using var log = new StringWriter();
            using var world = NewWorld(preferences, log);
            new GameScene(skipTutorials: true).Build(world);
            world.Step(Frame);
            // The first session has no earlier record to compare with.
            if (restarts > 0)
            {
                Assert.Equal(savedBoard, Board());
                Assert.Equal(savedGold, Gold());
            }

            var target = Math.Min(30, wavesPlayed + 10);
            // Won and failed waves both count, so a lost wave still moves the session towards its
            // end.
            EnemySpawnSystem.onWaveWon += () => wavesPlayed++;
            EnemySpawnSystem.onWaveFailed += _ => wavesPlayed++;
            for (var frames = 0; wavesPlayed < target; frames++)
            {
                // 60 * 60 * 30 is 108,000 frames, an hour at 30 frames per second. The count
                // restarts with each session, and the limit turns a game that is stuck into a
                // failure instead of an endless loop.
                Assert.True(frames < 60 * 60 * 30, $"wave {EnemySpawnSystem.Wave} took over an hour of game time");
                player.Act(world);
                world.Step(Frame);
                // Keeps the peak, so a wave number that falls or a restart cannot lower it.
                highestWave = Math.Max(highestWave, EnemySpawnSystem.Wave);
            }

            upgrades = SaveSystem.GetState!.upgradeCount;

            // Let the drag in progress finish, so the board holds still for the save.
            for (var i = 0; i < 8; i++)
            {
                player.Act(world);
                world.Step(Frame);
            }

            // Recorded before the quit, while the systems behind the static instances still belong
            // to this world.
            savedBoard = Board();
            savedGold = Gold();
            world.SendApplicationQuit();
            // Read after the quit, so errors logged while saving are caught as well.
            Assert.DoesNotContain("Error", log.ToString(), StringComparison.OrdinalIgnoreCase);
            restarts++;
        }

        var summary = $"wave {highestWave}, level-ups {upgrades}, merges {player.Merges}, placements {player.Placements}, purchases {player.Purchases}";
        // Guards against an empty success: a player that did nothing would also restore its board
        // perfectly. The summary shows the counts when this fails.
        Assert.True(player.Merges > 0 && player.Placements > 0 && player.Purchases > 10, summary);
        Assert.True(highestWave >= 20 && upgrades >= 1, summary);

        // The loop compares only at the start of a session, so the state saved by the last one
        // needs this extra start.
        using var lastLog = new StringWriter();
        using var last = NewWorld(preferences, lastLog);
        new GameScene(skipTutorials: true).Build(last);
        last.Step(Frame);
        Assert.Equal(savedBoard, Board());
        Assert.Equal(savedGold, Gold());
        Assert.Equal(upgrades, SaveSystem.GetState!.upgradeCount);
    }

    private static string Gold() => CurrencyService.Instance!.Soft!.CurrentValue.ToString();

    /// <summary>Every spot's tower as card and level, stash then field, in spot order.</summary>
    private static string Board()
    {
        var level = LevelSystem.Instance!.level!;
        // A spot without a Tower becomes a dash. A stash with a level 2 CritTower and one empty
        // spot gives "CritTower:2 -", so a moved tower changes the text as well as a lost one.
        string Row(TowerSpot s) => s.tower is Tower t ? $"{t.Card.ID}:{t.Level}" : "-";
        return string.Join(" ", level.stashSpots.Select(Row)) + " | " + string.Join(" ", level.fieldSpots.Select(Row));
    }

    /// <summary>
    /// The seed is fixed, so the worlds start from the same random state and a failure can be
    /// repeated.
    /// </summary>
    private static World NewWorld(IPreferences preferences, StringWriter log) => new(new WorldOptions
    {
        Seed = 3,
        Preferences = preferences,
        Log = new PlatformLog(log),
        Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
    });
}
