/*
 * Checks how the deck keeps its hand of five slots when cards are unlocked, a save is loaded or
 * the player sends a new hand. The scene's deck starts with CritTower in the first slot, and the
 * expected hands build on that. Three effects are watched: the slots themselves, the dirty flag
 * that marks the deck for saving, and the events onHandChanged and onHandComplete.
 */
using Bastion.Game.Cards;
using Bastion.Game.Tests.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Cards;

public sealed class DeckSystemTests : IDisposable
{
    /// <summary>
    /// Together with the starting CritTower these fill all five slots.
    /// </summary>
    private static readonly CardID[] FourTowers = [CardID.SlowTower, CardID.AOETower, CardID.LightningTower, CardID.PoisonTower];

    private readonly EconomyScene w = new();

    public void Dispose() => w.Dispose();

    private DeckSystem Deck => w.Deck;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void AStoredHandOfAnotherSizeIsFittedToTheSlots(int stored)
    {
        var hand = Enumerable.Repeat(CardID.Invalid, stored).ToArray();
        // An empty array has no first slot to write to.
        if (stored > 0)
        {
            hand[0] = CardID.SlowTower;
        }

        var data = ZK.Serialization.SerializationUtility.SerializeToBase64(new DeckSaveData { hand = hand });
        // Loads through the serialized wrapper, with the deck's own version, so the fitting is
        // tested on the path a save takes.
        Deck.LoadSaveDataWrapper(new ZK.Serialization.SaveDataWrapper { data = data, version = Deck.SaveDataVersion });

        Assert.Equal(Deck.handSize, Deck.GetHand().Length);
        Assert.Equal(stored > 0 ? CardID.SlowTower : CardID.Invalid, Deck.GetHand()[0]);
        // The fitted hand must still have a free slot, even after seven stored ones were cut to
        // five.
        Deck.OnCardUnlocked(CardID.AOETower);
        Assert.Contains(CardID.AOETower, Deck.GetHand());
    }

    [Fact]
    public void TheHandFillsWithUnlocksAndReportsCompletionFromTheFourthOn()
    {
        var completions = new List<int>();
        // Notes how many slots are filled at the moment of the event, so an event raised before
        // the last card is in place would show as 4.
        Deck.onHandComplete += () => completions.Add(Deck.GetHand().Count(id => id != CardID.Invalid));
        Assert.False(Deck.HasTwoCardsInDeck);
        Assert.False(Deck.IsHandComplete);

        Deck.OnCardUnlocked(CardID.TimeLordHero);
        foreach (var id in FourTowers)
        {
            Deck.OnCardUnlocked(id);
        }

        Assert.True(Deck.HasTwoCardsInDeck);
        Assert.True(Deck.IsHandComplete);
        // Only the fourth tower raises the event. The hero unlocked first takes no slot, or the
        // hand would have been full one tower earlier.
        Assert.Equal([5], completions);
        Assert.DoesNotContain(CardID.TimeLordHero, Deck.GetHand());
        Deck.OnCardUnlocked(CardID.AcidTower);
        // An unlock with a full hand raises the event again, although the new card finds no slot.
        Assert.Equal([5, 5], completions);
        Assert.DoesNotContain(CardID.AcidTower, Deck.GetHand());
    }

    [Fact]
    public void AnUnlockMarksTheDeckDirtyButACardAlreadyInHandIsNotAddedTwice()
    {
        Deck.IsDirtySaveData = false;
        // CritTower is already in the hand, so there is nothing to store.
        Deck.OnCardUnlocked(CardID.CritTower);
        Assert.False(Deck.IsDirtySaveData);

        Deck.OnCardUnlocked(CardID.SlowTower);
        Assert.True(Deck.IsDirtySaveData);
        Assert.Equal([CardID.CritTower, CardID.SlowTower, CardID.Invalid, CardID.Invalid, CardID.Invalid], Deck.GetHand());
    }

    [Fact]
    public void AReorderedHandIsNotStoredAndRaisesNothing()
    {
        Deck.OnCardUnlocked(CardID.SlowTower);
        var events = 0;
        Deck.onHandChanged += _ => events++;
        Deck.IsDirtySaveData = false;

        // Holds the same cards with the first two swapped. The deck takes the new order but treats
        // it as no change.
        Deck.UpdateHand([CardID.SlowTower, CardID.CritTower, CardID.Invalid, CardID.Invalid, CardID.Invalid]);

        Assert.Equal(0, events);
        Assert.False(Deck.IsDirtySaveData);
        Assert.Equal(CardID.CritTower, Deck.GetHand()[0]);
    }

    [Fact]
    public void ReplacingCardsStoresTheHandAndReportsEachReplacementInOrder()
    {
        foreach (var id in FourTowers)
        {
            Deck.OnCardUnlocked(id);
        }

        CardChangeData[]? changes = null;
        Deck.onHandChanged += c => changes = c;
        // Differs from the current hand in slots 0 and 2 only, so two changes are expected, in
        // slot order and each with its old and new card.
        CardID[] newHand = [CardID.SniperTower, CardID.SlowTower, CardID.AcidTower, CardID.LightningTower, CardID.PoisonTower];

        Deck.UpdateHand(newHand);

        Assert.Equal(newHand, Deck.GetHand());
        Assert.True(Deck.IsDirtySaveData);
        Assert.Equal(
            [(CardID.CritTower, CardID.SniperTower), (CardID.AOETower, CardID.AcidTower)],
            changes!.Select(c => (c.original, c.newCard)));
    }

    [Fact]
    public void AHandOfAnotherSizeIsRefused()
    {
        // Copies the hand, so that a change made in place could not hide in the comparison.
        var before = Deck.GetHand().ToArray();

        Deck.UpdateHand([CardID.SlowTower]);

        Assert.Equal(before, Deck.GetHand());
        Assert.Contains(w.Lines, l => l.Contains("does not fit 5 slots", StringComparison.Ordinal));
    }
}
