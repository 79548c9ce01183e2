/*
 * Runs the full game scene twice over one preferences object to check that the economy is wired
 * into it and survives a restart. The first run checks the starting state, changes the gold and
 * the progress record, and quits. The second run must show the changed values rather than the
 * starting ones.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using ZK.CardSystem;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Tests.Save;

public class GameSceneEconomyTests
{
    [Fact]
    public void TheGameSceneStartsWithTheWalletsCardsDeckAndProgressRecordAndKeepsThemAcrossRuns()
    {
        var preferences = new MemoryPreferences();
        using (var log = new StringWriter())
        using (var first = NewWorld(preferences, log))
        {
            new GameScene().Build(first);
            first.Step(1f / 60);

            Assert.Equal(new BigValue(40), CurrencyService.Instance!.Soft!.CurrentValue);
            Assert.Equal(CardID.CritTower, DeckSystem.Instance!.GetHand()[0]);
            Assert.True(CardService.Instance!.GetCard(CardID.CritTower)!.IsUnlocked);
            Assert.NotNull(SaveSystem.GetState);
            CurrencyService.Instance.Soft.Spend(new BigValue(10), null);
            SaveSystem.GetState!.upgradeCount = 1;
            first.SendApplicationQuit();
            // Checked after the quit, so the log covers building, running and saving. The match
            // ignores case, so any line containing "error" fails.
            Assert.DoesNotContain("Error", log.ToString(), StringComparison.OrdinalIgnoreCase);
        }

        using var secondLog = new StringWriter();
        using var second = NewWorld(preferences, secondLog);
        new GameScene().Build(second);

        // 40 starting gold less the 10 spent. It is read without stepping a frame, so the saved
        // state must already be loaded when Build returns.
        Assert.Equal(new BigValue(30), CurrencyService.Instance!.Soft!.CurrentValue);
        Assert.Equal(1, SaveSystem.GetState!.upgradeCount);
        // Still one copy: the starting card is not granted again when a save exists.
        Assert.Equal(1UL, CardService.Instance!.GetCard(CardID.CritTower)!.Total);
    }

    private static World NewWorld(IPreferences preferences, StringWriter log) => new(new WorldOptions
    {
        Preferences = preferences,
        Log = new PlatformLog(log),
        Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
    });
}
