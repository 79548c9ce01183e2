using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Core;

namespace Bastion.Game.Towers;

/// <summary>The card side of the tower system: drawing from the hand, the trade, unlocks, hand changes, pick-up feedback.</summary>
public partial class TowerSystem
{
    /// <summary>Draws at most this many more times for a trade card other than the sold one.</summary>
    public const int TradeRedraws = 100;

    /// <summary>The favoured card while favoured drops are left and the roll allows it, else a random card of the hand.</summary>
    public ITowerCard? GetRandomTowerInDeck()
    {
        var save = SaveSystem.GetState;
        var random = World.Random;
        if (save is { favouredCardCount: > 0 } && random.Value <= TowerShopSettings.FavouredCardDropRate)
        {
            if (GetCard(save.favouredCard) is { } favoured)
            {
                save.favouredCardCount--;
                save.SetDirty();
                return favoured;
            }
        }

        var hand = deckSystem?.GetHand() ?? [];
        var valid = 0;
        foreach (var id in hand)
        {
            if (id != CardID.Invalid)
            {
                valid++;
            }
        }

        if (valid == 0)
        {
            return null;
        }

        var pick = random.Range(0, valid);
        foreach (var id in hand)
        {
            if (id != CardID.Invalid && pick-- == 0)
            {
                return GetCard(id);
            }
        }

        return null;
    }

    /// <summary>The trade: a tower dropped on the sell box becomes a tower of another card of the hand, one level lower.</summary>
    /// <returns>False (refused) for the hero or a hand without two cards; true otherwise, and the caller takes the sold tower out of play.</returns>
    /// <remarks>With no empty stash spot nothing is spawned, but the trade still counts as done.</remarks>
    public bool TrySellTower(Tower towerSold)
    {
        if (towerSold.IsHero || deckSystem is null || !deckSystem.HasTwoCardsInDeck)
        {
            return false;
        }

        var newLevel = Math.Max(towerSold.Level - 1, StartingTowerLevel);
        if (Level is not { } level || !level.GetRandomEmptyTowerStashSpot(out var spot) || spot is null)
        {
            return true;
        }

        var card = GetRandomTowerInDeck();
        for (var i = 0; i < TradeRedraws && card is not null && card.ID == towerSold.Card.ID; i++)
        {
            card = GetRandomTowerInDeck();
        }

        if (card is not null)
        {
            spot.SpawnTower(card, newLevel);
        }

        MarkDirty();
        return true;
    }

    /// <summary>A card was granted: unlock it, put it in the deck, favour a tower card in the shop or place the hero.</summary>
    public void OnCardUnlocked(CardID cardId)
    {
        cardService?.Add(cardId, 1);
        if (cardService is null)
        {
            // Without a kernel (tests, tools) the collections still learn of the card.
            (cardId.GetCardType() == CardType.Hero ? heroCardCollection as ICardCollection : towerCardCollection)?.Add(cardId, 1);
        }

        deckSystem?.OnCardUnlocked(cardId);
        haveMultipleTowers = GetUnlockedCards().Count() > 1;
        if (cardId.GetCardType() != CardType.Hero)
        {
            if (SaveSystem.GetState is { } save)
            {
                save.SetFavouredCard(cardId, TowerShopSettings.GetAmountOfCardsToDropFor(cardId));
                save.SetDirty();
            }

            return;
        }

        PlaceHero(cardId);
    }

    /// <summary>The deck screen swapped cards: every tower of a removed card becomes a tower of its replacement, keeping its level.</summary>
    public void OnHandChanged(CardChangeData[] changes)
    {
        var level = Level;
        foreach (var change in changes)
        {
            if (level is not null && GetCard(change.newCard) is { } newCard)
            {
                foreach (var spot in SpotsHolding(level, change.original))
                {
                    var old = (Tower)spot.tower!;
                    var keptLevel = old.Level;
                    spot.Unoccupy();
                    Unregister(old);
                    TakeOutOfPlay(old);
                    // Spawned at the kept level rather than raised after: a stash replacement must not auto-merge at the starting level first.
                    spot.SpawnTower(newCard, keptLevel);
                }
            }

            DevLog.Log(LOG_CATEGORY, "Changing hand from: " + change.original + " to: " + change.newCard);
        }

        MarkDirty();
    }

    /// <summary>A tower was picked up: every other tower shows whether it could take it in a merge.</summary>
    public void OnPickUpTower(Tower tower)
    {
        if (tower.IsHero)
        {
            return;
        }

        for (var i = active.Count - 1; i >= 0; i--)
        {
            var other = active[i];
            if (other == tower || !SceneObject.Alive(other))
            {
                continue;
            }

            (CanMerge(other, tower, false) ? other.OnTowerAvailableForMerge : other.OnTowerNotAvailableForMerge)?.Play();
        }
    }

    public void OnDropTower(Tower tower)
    {
        foreach (var other in active)
        {
            if (SceneObject.Alive(other))
            {
                other.OnTowerResetMergeFeedback?.Play();
            }
        }
    }

    /// <summary>The newest empty field spot, else a random empty stash spot, else the stash spot of the lowest tower, which makes room.</summary>
    private void PlaceHero(CardID heroId)
    {
        if (Level is not { } level || GetCard(heroId) is not { } hero)
        {
            DevLog.LogError(LOG_CATEGORY, $"Cannot place {heroId}: no level or no card.");
            return;
        }

        TowerSpot? spot = null;
        if (!level.GetLastUnlockedEmptyTowerFieldSpot(out spot) && !level.GetRandomEmptyTowerStashSpot(out spot))
        {
            spot = LowestStashSpot(level);
            if (spot?.Unoccupy() is Tower displaced)
            {
                Unregister(displaced);
                TakeOutOfPlay(displaced);
            }
        }

        if (spot is null)
        {
            DevLog.LogError(LOG_CATEGORY, $"No spot for {heroId}.");
            return;
        }

        spot.SpawnTower(hero);
        MarkDirty();
    }

    private static TowerSpot? LowestStashSpot(Level level)
    {
        TowerSpot? lowest = null;
        foreach (var spot in level.stashSpots)
        {
            if (spot.tower is { } t && (lowest is null || t.Level < lowest.tower!.Level))
            {
                lowest = spot;
            }
        }

        return lowest;
    }

    private static List<TowerSpot> SpotsHolding(Level level, CardID id)
    {
        var spots = new List<TowerSpot>();
        foreach (var spot in level.fieldSpots.Concat(level.stashSpots))
        {
            if (spot.isOccupied && spot.tower is { } t && t.Card.ID == id)
            {
                spots.Add(spot);
            }
        }

        return spots;
    }
}
