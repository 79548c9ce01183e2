/*
 * Calls GrantReached directly, without waves or pop-ups, to check which table entries it grants
 * for a given wave. Ownership is passed in as a function, and the event handler updates the set
 * behind it.
 */
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Cards;

public sealed class CardUnlockSystemTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryEntryReachedIsGrantedOnceInTableOrder()
    {
        var unlocks = world.CreateObject("Unlocks").AddComponent(new CardUnlockSystem
        {
            unlockData =
            [
                new() { id = CardID.AcidTower, wave = 5 },
                new() { id = CardID.SlowTower, wave = 5 },
                new() { id = CardID.SniperTower, wave = 6 },
            ],
        });
        var owned = new HashSet<CardID>();
        var raised = new List<CardID>();
        // Without adding to owned here, the second call with 9 would find the same cards unowned
        // and grant them again.
        CardUnlockSystem.onCardUnlocked += id =>
        {
            raised.Add(id);
            owned.Add(id);
        };

        Assert.Empty(unlocks.GrantReached(4, owned.Contains));
        Assert.Equal([CardID.AcidTower, CardID.SlowTower], unlocks.GrantReached(5, owned.Contains));
        // Wave 9 passes the entry for wave 6 without matching it exactly, so skipped waves still
        // grant their cards.
        Assert.Equal([CardID.SniperTower], unlocks.GrantReached(9, owned.Contains));
        Assert.Empty(unlocks.GrantReached(9, owned.Contains));
        Assert.Equal([CardID.AcidTower, CardID.SlowTower, CardID.SniperTower], raised);
        Assert.Same(unlocks, CardUnlockSystem.Instance);
    }
}
