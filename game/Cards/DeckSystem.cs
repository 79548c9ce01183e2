using Bastion.Engine.Core;
using ZK.CardSystem;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Game.Cards;

/// <summary>The player's hand: a fixed number of tower card slots from which the shop draws bought towers.</summary>
public class DeckSystem : SettingsAssetSaveHandler<DeckSaveData>
{
    public const string LOG_CATEGORY = "Deck";

    public CardID startingCard = CardID.Invalid;

    public int handSize = 5;

    private static readonly WorldLocal<DeckSystem?> Current = new();

    public DeckSystem()
    {
        Name = nameof(DeckSystem);
        Current.Value = this;

        // Card ids in this record are numbers whichever service starts first.
        CardService.SetupCardIDtoXML();
    }

    /// <summary>The deck made last in the current world: the one the kernel registers.</summary>
    public static DeckSystem? Instance => Current.Value;

    /// <summary>Raised when the deck screen changed the hand, with one entry per card taken out.</summary>
    public event Action<CardChangeData[]>? onHandChanged;

    /// <summary>Raised after an unlock when every slot holds a tower card.</summary>
    public event Action? onHandComplete;

    public override string SaveDataKey => "Deck";

    public override int SaveDataVersion => 0;

    /// <summary>Every slot holds a valid tower id.</summary>
    public bool IsHandComplete => State is { } s && s.hand.Length > 0 && s.hand.All(id => id.IsValidTower());

    /// <summary>The first two slots both hold a card.</summary>
    public bool HasTwoCardsInDeck => State is { hand: { Length: >= 2 } hand } && !hand[0].IsInvalid() && !hand[1].IsInvalid();

    public static DeckSystem FromSettings(DeckSettings settings) => new() { startingCard = settings.startingCard, handSize = settings.handSize };

    /// <summary>The hand array itself; empty before a record is loaded.</summary>
    public CardID[] GetHand() => State?.hand ?? [];

    /// <summary>A hand of empty slots with the starting card in the first; the starting card is also unlocked.</summary>
    public override void CreateNewSaveData()
    {
        base.CreateNewSaveData();
        State!.hand = new CardID[Math.Max(handSize, 0)];
        if (State.hand.Length > 0)
        {
            State.hand[0] = startingCard;
        }

        if (startingCard.IsValidTower())
        {
            CardService.Instance?.Add(startingCard, 1);
        }

        State.SetDirty();
    }

    /// <summary>The stored record with its hand fitted to <see cref="handSize"/> slots.</summary>
    /// <remarks>
    /// A hand stored with another number of slots (an older save, a changed hand size, a record without a hand)
    /// would take no unlock and refuse every deck-screen change; its cards keep their order, empty slots go last.
    /// </remarks>
    protected override DeckSaveData? Deserialize(string? text)
    {
        var state = base.Deserialize(text);
        var size = Math.Max(handSize, 0);
        if (state is not null && state.hand?.Length != size)
        {
            var cards = (state.hand ?? []).Where(id => id != CardID.Invalid).Take(size).ToList();
            state.hand = [.. cards, .. Enumerable.Repeat(CardID.Invalid, size - cards.Count)];
            DevLog.LogWarning(LOG_CATEGORY, $"The stored hand did not fit {size} slots; refitted.");
        }

        return state;
    }

    /// <summary>Puts a newly unlocked tower card into the first empty slot; the hero and a card already in hand are ignored.</summary>
    public void OnCardUnlocked(CardID id)
    {
        var hand = State?.hand;
        if (hand is null || id.GetCardType() == CardType.Hero)
        {
            return;
        }

        var free = Array.IndexOf(hand, CardID.Invalid);
        if (free >= 0 && Array.IndexOf(hand, id) < 0)
        {
            hand[free] = id;
            State!.SetDirty();
        }

        if (IsHandComplete)
        {
            onHandComplete?.Invoke();
        }
    }

    /// <summary>Stores a new hand from the deck screen when it takes cards out, and reports each replacement.</summary>
    /// <remarks>A reordering alone stores nothing. A hand of another length is refused.</remarks>
    public void UpdateHand(CardID[] newHand)
    {
        if (State is null)
        {
            return;
        }

        if (newHand.Length != State.hand.Length)
        {
            DevLog.LogError(LOG_CATEGORY, $"A hand of {newHand.Length} cards does not fit {State.hand.Length} slots");
            return;
        }

        var oldHand = State.hand;
        var removed = oldHand.Distinct().Where(id => Array.IndexOf(newHand, id) < 0).ToList();
        if (removed.Count == 0)
        {
            return;
        }

        var added = newHand.Distinct().Where(id => Array.IndexOf(oldHand, id) < 0).ToList();
        var changes = new CardChangeData[removed.Count];
        for (var i = 0; i < removed.Count; i++)
        {
            changes[i] = new CardChangeData { original = removed[i], newCard = i < added.Count ? added[i] : CardID.Invalid };
        }

        State.hand = [.. newHand];
        State.SetDirty();
        onHandChanged?.Invoke(changes);
    }
}
