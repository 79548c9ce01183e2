/*
 * Drives the deck screen of the real game scene through its open, drag, drop and close methods.
 * The constructor builds the scene and steps it once, and xUnit creates a new instance for each
 * test, so the tests begin with a fresh world and deck. Cards are unlocked through TowerSystem,
 * the screen edits its own view of the hand, and DeckSystem receives the result when the screen
 * closes. Assertions therefore compare the tiles while the screen is open with the stored hand
 * after closing.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Input;
using Bastion.Game.Scene;
using Bastion.Game.Screens;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Screens;

public sealed class DeckScreenTests : IDisposable
{
    /// <summary>
    /// The order matters. Unlocked cards join CritTower in the five hand slots until these are
    /// full, so the later ones, such as SniperTower and AcidTower, stay outside the hand and can be
    /// dragged.
    /// </summary>
    private static readonly CardID[] Unlocks = [CardID.SlowTower, CardID.PoisonTower, CardID.LightningTower, CardID.AOETower, CardID.SniperTower, CardID.AcidTower];

    private readonly World world = new(new WorldOptions
    {
        Preferences = new MemoryPreferences(),
        Log = new PlatformLog(TextWriter.Null),
        Application = new ApplicationInfo { PersistentDataPath = Path.GetTempPath() },
    });

    private readonly UI_Deck deck;

    public DeckScreenTests()
    {
        new GameScene().Build(world);
        // The deck screen is looked up only after the first frame has run, when the scene has
        // started.
        world.Step(1f / 60);
        deck = world.FindFirst<UI_Deck>()!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current instance and is valid only once the
    /// constructor has built the scene.
    /// </summary>
    private static DeckSystem Hand => DeckSystem.Instance!;

    [Fact]
    public void CardsUnlockedAfterTheFirstOpeningAppearWhenTheScreenOpensAgain()
    {
        deck.OnOpenButton();
        // Only the starting card, CritTower, is owned at this point.
        Assert.Single(ActiveTiles());
        deck.OnCloseButton();

        Unlock(CardID.SlowTower, CardID.PoisonTower);
        deck.OnOpenButton();

        // Sorted by card ID on purpose: the test fixes which tiles are shown, not their order on
        // the screen.
        Assert.Equal([CardID.SlowTower, CardID.PoisonTower, CardID.CritTower], ActiveTiles().Select(t => t.Card!.ID).Order());
        Assert.True(InputSeams.DeckScreen.Current.IsOpen);
    }

    [Fact]
    public void ACardDraggedOntoAHandSlotReplacesItThereAndTheShopDrawsTheNewHandAfterClosing()
    {
        Unlock(Unlocks);
        deck.OnOpenButton();
        var acid = Tile(CardID.AcidTower);
        // Read before the drag, because the drop puts another card into this slot.
        var replaced = deck.hand[2].Card!.ID;

        deck.OnBeginDrag(acid);
        deck.OnEndDrag(deck.hand[2]);
        Assert.True(acid.InUse);
        // The drop changes only the screen; the stored hand still has the old card until the
        // screen closes.
        Assert.Contains(replaced, Hand.GetHand());

        deck.OnCloseButton();
        Assert.Equal(CardID.AcidTower, Hand.GetHand()[2]);
        Assert.DoesNotContain(replaced, Hand.GetHand());
        Assert.False(InputSeams.DeckScreen.Current.IsOpen);
        // The draw is random, so one sample proves nothing. With five cards in the hand, 300 draws
        // make it very unlikely that the new card is missed.
        var drawn = Enumerable.Range(0, 300).Select(_ => TowerSystem.Instance!.GetRandomTowerInDeck()!.ID).ToHashSet();
        Assert.DoesNotContain(replaced, drawn);
        Assert.Contains(CardID.AcidTower, drawn);
    }

    [Fact]
    public void DropsThatCannotChangeTheHandChangeNothingAndClosingUnchangedRaisesNoEvent()
    {
        Unlock(Unlocks);
        var before = Hand.GetHand().ToArray();
        var changes = 0;
        // Subscribed after the unlocks, which change the hand themselves, so only changes made
        // through the screen are counted.
        Hand.onHandChanged += _ => changes++;
        deck.OnOpenButton();

        // A card already in the hand cannot be picked up; a hand slot cannot be dragged.
        deck.OnBeginDrag(Tile(before[0]));
        Assert.Null(deck.DraggingCard);
        deck.OnBeginDrag(deck.hand[0]);
        Assert.Null(deck.DraggingCard);

        // A drop on the background or on another owned card cancels the drag.
        deck.OnBeginDrag(Tile(CardID.AcidTower));
        Assert.NotNull(deck.DraggingCard);
        world.FindFirst<UI_DeckBackground>()!.OnDrop(null!);
        Assert.Null(deck.DraggingCard);
        deck.OnBeginDrag(Tile(CardID.AcidTower));
        // SniperTower is owned but its tile is not a hand slot, so the drop has no slot to fill.
        deck.OnEndDrag(Tile(CardID.SniperTower));

        deck.OnCloseButton();
        Assert.Equal(before, Hand.GetHand());
        Assert.Equal(0, changes);
    }

    [Fact]
    public void AnEmptyHandSlotKeepsTheDecksIdOnClosing()
    {
        Unlock(CardID.SlowTower);
        deck.OnOpenButton();
        // Two owned cards fill slots 0 and 1, so the last slot has no card object, while the
        // stored hand marks it with CardID.Invalid.
        Assert.Null(deck.hand[4].Card);
        deck.OnCloseButton();

        Assert.Equal([CardID.CritTower, CardID.SlowTower, CardID.Invalid, CardID.Invalid, CardID.Invalid], Hand.GetHand());
    }

    [Fact]
    public void TheCardScreenShowsTheStatsOfTheCardsCurves()
    {
        deck.OnOpenButton();
        var crit = TowerSystem.Instance!.GetCard(CardID.CritTower)!;
        deck.ShowCard(crit);

        var screen = world.FindFirst<UI_CardScreen>()!;
        Assert.True(screen.IsOpen);
        // The expected text is built from the card's own value, so retuning the damage curve does
        // not break the test.
        Assert.Contains("Damage " + crit.Damage.ValueString, screen.stats!.Content);
        Assert.Equal(crit.Asset.artData.description, screen.description!.Content);
    }

    private static void Unlock(params CardID[] ids)
    {
        // Goes straight to the tower system, so no wave has to be reached. The IDs are handled in
        // the given order, which decides the hand slots they take.
        foreach (var id in ids)
        {
            TowerSystem.Instance!.OnCardUnlocked(id);
        }
    }

    /// <summary>
    /// Hidden tiles stay in the Deck list, so the active check is needed. First throws when the
    /// card has no visible tile, which fails the test at the lookup.
    /// </summary>
    private UI_Card Tile(CardID id) => deck.Deck.First(t => t.GameObject.ActiveSelf && t.Card?.ID == id);

    private List<UI_Card> ActiveTiles() => [.. deck.Deck.Where(t => t.GameObject.ActiveSelf)];
}
