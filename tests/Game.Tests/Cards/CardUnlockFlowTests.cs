/*
 * Follows a card unlock from a finished wave to the granted card and its pop-up. The first two
 * tests drive CardUnlockSystem inside an economy scene, by its delayed-completion handler or by
 * Check, and the last one plays a real wave. Granting goes through the static onCardUnlocked
 * event, so each test must subscribe before the wave check runs.
 */
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Tests.Save;
using Bastion.Game.Tests.Waves;
using Bastion.Game.Waves;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Cards;

public sealed class CardUnlockFlowTests : IDisposable
{
    private readonly EconomyScene w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void AfterAWaveTheCheckWaitsForOpenPopUpsThenGrantsEachCardWithItsOwnPopUp()
    {
        var wave = 5;
        // The system reads this flag through the IsPopupShowing delegate, so changing it later
        // releases the waiting check.
        var popupUp = true;
        var popups = new List<CardUnlockPopup>();
        var unlocks = w.World.CreateObject("Unlocks").AddComponent(new CardUnlockSystem
        {
            unlockData = [new() { id = CardID.SlowTower, wave = 5 }, new() { id = CardID.TimeLordHero, wave = 5 }, new() { id = CardID.AcidTower, wave = 6 }],
            CurrentWave = () => wave,
        });
        CardUnlockSystem.ShowPopup = popups.Add;
        CardUnlockSystem.IsPopupShowing = () => popupUp;
        // Adding the card here makes it owned, which is why the repeated Check(5) below grants
        // nothing and the pop-up count stays at 2.
        CardUnlockSystem.onCardUnlocked += id => w.Cards.Add(id, 1);

        unlocks.OnWaveCompletedDelayed();
        w.World.Step(1f / 60);
        w.World.Step(1f / 60);
        Assert.Empty(popups);

        popupUp = false;
        w.World.Step(1f / 60);

        Assert.Equal(["Frost", "Time Lord"], popups.Select(p => p.DisplayName));
        // A tower's pop-up takes its colour from the card's art, while the hero's is white.
        Assert.Equal(w.Content.Get<TowerCardsContent>().cards.Single(c => c.id == CardID.SlowTower).artData.color, popups[0].Color);
        Assert.Equal(Color.White, popups[1].Color);
        Assert.Equal(1f, popups[0].ButtonDelay);
        Assert.True(w.Towers.GetCard(CardID.SlowTower)!.IsUnlocked);

        unlocks.Check(5);
        Assert.Equal(2, popups.Count);
    }

    [Fact]
    public void ACardListedAsLockedIsStillGrantedWhenItsWaveComes()
    {
        var unlocks = w.World.CreateObject("Unlocks").AddComponent(new CardUnlockSystem
        {
            unlockData = [new() { id = CardID.SniperTower, wave = 2 }],
        });
        var granted = new List<CardID>();
        CardUnlockSystem.onCardUnlocked += granted.Add;
        // Shows that the card collection already knows the card as locked, so being listed there
        // must not count as being owned.
        Assert.Contains(w.Towers.GetAllLockedCards(), c => c.ID == CardID.SniperTower);

        unlocks.Check(2);

        Assert.Equal([CardID.SniperTower], granted);
    }

    [Fact]
    public void AWonWaveGrantsTheCardsItReachedAfterTheDelayedCompletion()
    {
        using var scene = new WaveScene(startWave: 2);
        scene.World.CreateObject("Unlocks").AddComponent(new CardUnlockSystem
        {
            unlockData = [new() { id = CardID.SlowTower, wave = 3 }, new() { id = CardID.AOETower, wave = 4 }],
        });
        var granted = new List<CardID>();
        CardUnlockSystem.onCardUnlocked += granted.Add;
        scene.World.Step(1f / 60);

        scene.PlayWave(win: true);
        // Steps for at most 200 × 0.05 = 10 seconds, so a completion that does not come fails the
        // test instead of hanging it.
        for (var i = 0; i < 200 && !scene.Log.Contains("delayed"); i++)
        {
            scene.World.Step(0.05f);
        }

        // Nothing is granted yet when the delayed completion is logged; the check needs further
        // frames.
        Assert.Empty(granted);
        scene.World.Step(1f / 60);
        scene.World.Step(1f / 60);

        // The win moves the counter from 2 to 3, which reaches the slow tower's entry but not the
        // one for wave 4.
        Assert.Equal(3, EnemySpawnSystem.Wave);
        Assert.Equal([CardID.SlowTower], granted);
    }
}
