using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;
using Bastion.Game.Hero;
using Bastion.Game.Hud;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.CardSystem;

namespace Bastion.Game.Simulation;

/// <summary>A simple, deterministic player that acts through the same calls as the shop buttons and the drag input.</summary>
/// <remarks>
/// One action per frame, in this order: dismiss a first-encounter pop-up, change the hand on the deck screen when a
/// newly unlocked card is not in it (the card replaces the hand card that dealt the least damage in the last group), fire the hero's ability when it is charged and enemies are on the path, level up the warehouse, merge two equal towers, put the best stashed
/// tower on a free field spot (or swap it for a weaker field tower), buy a tower (an attentive player not while
/// it saves for an open level-up), and, when the stash is full
/// and nothing else helps while a tower is affordable, trade the weakest stashed tower (at most every five seconds). Spots are scanned in their level order, so the
/// same world gives the same choices.
/// </remarks>
public sealed class AutoPlayer
{
    /// <summary>Frames between two trades, so a jammed stash is not churned every frame.</summary>
    public const int TradeCooldownFrames = 300;

    /// <summary>Frames between two looks at the board of a <see cref="PlayerStyle.Casual"/> player.</summary>
    public const int CasualFrames = 300;

    private readonly PlayerStyle style;
    private int framesSinceTrade = TradeCooldownFrames;
    private int frame;

    /// <summary>Cards that have been in the hand, so each unlock enters play once and the hand is not churned.</summary>
    private readonly HashSet<CardID> handled = [];

    private Dictionary<string, double> lastGroupDamage = new(StringComparer.Ordinal);

    public AutoPlayer(PlayerStyle style = PlayerStyle.Attentive) => this.style = style;

    /// <summary>The usable tower of every field spot, then every stash spot, for one merge search.</summary>
    private readonly List<Tower?> usable = [];

    /// <summary>Card and level of each entry of <see cref="usable"/> (<see cref="NoMergeKey"/> for none, a hero, or no card).</summary>
    private readonly List<(int Card, int Level)> mergeKeys = [];

    private static readonly (int Card, int Level) NoMergeKey = (int.MinValue, int.MinValue);

    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public int Moves { get; private set; }

    public int LevelUps { get; private set; }

    public int Trades { get; private set; }

    /// <summary>Times the hero's ability was fired.</summary>
    public int Abilities { get; private set; }

    /// <summary>Cards swapped into the hand through the deck screen.</summary>
    public int HandChanges { get; private set; }

    /// <summary>The towers' damage per card (by card id) in the last group, which decides the card a new one replaces.</summary>
    public void NoteGroupDamage(IReadOnlyDictionary<string, double> byCard) => lastGroupDamage = new(byCard, StringComparer.Ordinal);

    /// <summary>Takes at most one action; false when there was nothing to do.</summary>
    public bool Act()
    {
        if (style == PlayerStyle.Casual && frame++ % CasualFrames != 0)
        {
            return false;
        }

        var shop = SimpleShop.Instance;
        var towers = TowerSystem.Instance;
        var level = LevelSystem.Instance?.level;
        if (shop is null || towers is null || level is null || shop.currency is null)
        {
            return false;
        }

        // A first-encounter pop-up pauses the game until it is dismissed, as a player would once its button
        // shows. The wave HUD opened it and knows it; searching every behaviour for it each frame cost a
        // third of a run.
        if (WaveSeams.Hud.Current is WaveHud { OpenPopUp: { IsDestroyed: false, IsContinueShown: true } popUp })
        {
            popUp.Continue();
            return true;
        }

        if (TryChangeHand(towers) || TryHeroAbility())
        {
            return true;
        }

        var settings = shop.Settings;
        var levelUpOpen = settings.PassWaveRequirement();
        if (levelUpOpen && shop.currency.CanAfford(settings.GetUpgradeCost()))
        {
            var before = SaveSystem.GetState?.upgradeCount ?? 0;
            shop.OnLevelUpTower();
            if ((SaveSystem.GetState?.upgradeCount ?? 0) != before)
            {
                LevelUps++;
                return true;
            }
        }

        // The first level-up's focus locks the board exactly as it locks the pointer.
        if (InputSystem.Instance is { IsInputLocked: true })
        {
            return false;
        }

        if (TryMerge(towers, level) || TryMove(level))
        {
            return true;
        }

        // An attentive player keeps the gold for an open level-up rather than spending it on one more tower.
        var saving = levelUpOpen && style == PlayerStyle.Attentive;
        if (!saving && shop.currency.CanAfford(settings.GetTowerCost()) && AnyFree(level.stashSpots))
        {
            var gold = shop.currency.CurrentValue;
            shop.OnBuyTower();
            if (shop.currency.CurrentValue.CompareTo(gold) != 0)
            {
                Purchases++;
                return true;
            }
        }

        framesSinceTrade++;
        if (framesSinceTrade < TradeCooldownFrames || !shop.currency.CanAfford(settings.GetTowerCost()) || !TryTrade(towers, level))
        {
            return false;
        }

        framesSinceTrade = 0;
        return true;
    }

    /// <summary>A newly unlocked card that is not in the full hand takes the slot of the card with the least damage last group.</summary>
    /// <remarks>The deck screen's own call: the towers of the card taken out become towers of the new card at their levels.</remarks>
    private bool TryChangeHand(TowerSystem towers)
    {
        if (DeckSystem.Instance is not { } deck || deck.GetHand() is not { Length: > 0 } hand)
        {
            return false;
        }

        foreach (var id in hand)
        {
            handled.Add(id);
        }

        if (Array.IndexOf(hand, CardID.Invalid) >= 0)
        {
            return false;
        }

        // Asked every frame: a walk over the collection itself (a struct enumerator), so it allocates nothing.
        var fresh = CardID.Invalid;
        if (towers.towerCardCollection is { } collection)
        {
            foreach (var card in collection.Cards)
            {
                if (card.IsUnlocked && !handled.Contains(card.ID))
                {
                    fresh = card.ID;
                    break;
                }
            }
        }

        if (fresh == CardID.Invalid)
        {
            return false;
        }

        var slot = 0;
        for (var i = 1; i < hand.Length; i++)
        {
            if (lastGroupDamage.GetValueOrDefault(hand[i].ToString()) < lastGroupDamage.GetValueOrDefault(hand[slot].ToString()))
            {
                slot = i;
            }
        }

        var newHand = (CardID[])hand.Clone();
        newHand[slot] = fresh;
        handled.Add(fresh);
        deck.UpdateHand(newHand);
        HandChanges++;
        return true;
    }

    /// <summary>Fires the ability through its button, as a player would, while enemies walk the path.</summary>
    private bool TryHeroAbility()
    {
        if (HeroAbilitySystem.Instance is not { IsCharged: true } hero || (EnemySystem.Instance?.ActiveCount ?? 0) == 0)
        {
            return false;
        }

        if (UI_AbilityButton.Instance is { IsActiveAndEnabled: true } button)
        {
            button.OnClick();
        }
        else
        {
            hero.TriggerHeroAbility();
        }

        if (!HeroAbilitySystem.AbilityActive)
        {
            return false;
        }

        Abilities++;
        return true;
    }

    private static bool Usable(TowerSpot spot) => spot.GameObject.ActiveInHierarchy;

    private static bool Free(TowerSpot spot) => Usable(spot) && !spot.isOccupied;

    /// <summary>The spot's tower when a player could pick it up; <paramref name="tutorial"/> is the world's input
    /// tutorial, looked up once per search (every search reads all spots before it acts).</summary>
    private static Tower? TowerAt(TowerSpot spot, IInputTutorial tutorial) =>
        Usable(spot) && spot.isOccupied && spot.tower is Tower t && SceneObject.Alive(t) && !t.IsDestroyPending && tutorial.CanUseTower(t) ? t : null;

    private static bool AnyFree(TowerSpot[] spots)
    {
        foreach (var spot in spots)
        {
            if (Free(spot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The lowest equal pair; the field tower stays, the stashed one is dragged onto it.</summary>
    private bool TryMerge(TowerSystem towers, Level level)
    {
        // Each spot's tower looked up once: the pair search below asks for every spot again and again.
        usable.Clear();
        var tutorial = InputSeams.Tutorial.Current;
        foreach (var spot in level.fieldSpots)
        {
            usable.Add(TowerAt(spot, tutorial));
        }

        foreach (var spot in level.stashSpots)
        {
            usable.Add(TowerAt(spot, tutorial));
        }

        // Towers of different cards or levels never merge: their card and level are read once per tower and
        // compared first (the search asks about every pair of spots each frame).
        mergeKeys.Clear();
        foreach (var t in usable)
        {
            mergeKeys.Add(t is { IsHero: false, HasCard: true } ? ((int)t.Card.ID, t.Level) : NoMergeKey);
        }

        Tower? stay = null;
        Tower? dragged = null;
        for (var i = 0; i < usable.Count; i++)
        {
            if (usable[i] is not { IsHero: false } a)
            {
                continue;
            }

            var key = mergeKeys[i];
            for (var j = i + 1; j < usable.Count; j++)
            {
                if (key != NoMergeKey && mergeKeys[j] != NoMergeKey && mergeKeys[j] != key)
                {
                    continue;
                }

                if (usable[j] is { IsHero: false } b && TowerSystem.CanMerge(a, b, false) && (stay is null || a.Level < stay.Level))
                {
                    stay = a;
                    dragged = b;
                    break;
                }
            }
        }

        if (stay is null || dragged is null)
        {
            return false;
        }

        TowerSystem.MergeInto(stay, dragged);
        Merges++;
        return true;
    }

    /// <summary>The hero, else the strongest stashed tower, goes to a free field spot, or swaps with the weakest field tower (below it, for a plain tower).</summary>
    /// <remarks>The move is announced to the hero's ability system as a drop is, so the boost follows it.</remarks>
    private bool TryMove(Level level)
    {
        TowerSpot? from = null;
        var tutorial = InputSeams.Tutorial.Current;
        foreach (var spot in level.stashSpots)
        {
            if (TowerAt(spot, tutorial) is { } t && (from is null || t.IsHero || (!((Tower)from.tower!).IsHero && t.Level > ((Tower)from.tower!).Level)))
            {
                from = spot;
            }
        }

        if (from is null)
        {
            return false;
        }

        var best = (Tower)from.tower!;
        var target = level.fieldSpots.FirstOrDefault(Free);
        if (target is null)
        {
            foreach (var spot in level.fieldSpots)
            {
                if (TowerAt(spot, tutorial) is { IsHero: false } t && (best.IsHero || t.Level < best.Level) && (target is null || t.Level < ((Tower)target.tower!).Level))
                {
                    target = spot;
                }
            }
        }

        if (target is null)
        {
            return false;
        }

        TowerSystem.SwapPlaces(best, from, target);
        HeroAbilitySystem.Instance?.OnDropTower(best);
        Moves++;
        return true;
    }

    /// <summary>A full board with nothing to merge: the weakest stashed tower is traded for another card.</summary>
    private bool TryTrade(TowerSystem towers, Level level)
    {
        if (AnyFree(level.stashSpots))
        {
            return false;
        }

        TowerSpot? weakest = null;
        var tutorial = InputSeams.Tutorial.Current;
        foreach (var spot in level.stashSpots)
        {
            if (TowerAt(spot, tutorial) is { IsHero: false } t && (weakest is null || t.Level < ((Tower)weakest.tower!).Level))
            {
                weakest = spot;
            }
        }

        if (weakest?.tower is not Tower sold)
        {
            return false;
        }

        weakest.Unoccupy();
        if (!towers.TryTrade(sold))
        {
            TowerSystem.Place(sold, weakest);
            return false;
        }

        Trades++;
        return true;
    }
}
