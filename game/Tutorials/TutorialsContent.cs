/*
 * Turns the deserialized tutorial settings into live tutorial objects and hands the related
 * blockers and pop-up data to the tutorial system. Validate checks the settings; CreateTutorials
 * then builds one object per name in the order list and links prerequisites, and CreateService
 * wraps that set in a service. Configure runs against the tutorials of such a service, because
 * blockers refer to tutorial instances and each CreateTutorials call makes new ones.
 */
using Bastion.Game.Content;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>The tutorials file: the set's version, the order they are offered in, each tutorial's data, the blockers and the tower-spot pop-up.</summary>
[ContentFile("tutorials/tutorials.json")]
public sealed class TutorialsContent : IContentValidated
{
    /// <summary>
    /// These strings tie the order list, the switch in CreateTutorials and the save name given to
    /// each tutorial together. A new tutorial needs a constant, an entry in SaveNames, a data
    /// field, a Nested call in Validate and a switch arm.
    /// </summary>
    public const string Buy = "buy";
    public const string Merge = "merge";
    public const string Move = "move";
    public const string Trade = "trade";
    public const string Upgrade = "upgrade";
    public const string HeroPassive = "heroPassive";
    public const string HeroCharge = "heroCharge";
    public const string HeroAbility = "heroAbility";
    public const string HeroExperience = "heroExperience";

    /// <summary>Every tutorial the game has, by save name.</summary>
    public static readonly IReadOnlyList<string> SaveNames = [Buy, Merge, Move, Trade, Upgrade, HeroPassive, HeroCharge, HeroAbility, HeroExperience];

    public int version = 1;

    /// <summary>Save names in the order the service offers them; each once.</summary>
    public List<string> order = [];

    /// <summary>
    /// Data for a tutorial whose name is absent from the order list is still validated, but no
    /// tutorial is made from it.
    /// </summary>
    public BuyTutorialContent buy = new();

    public MergeTutorialContent merge = new();

    public MoveTutorialContent move = new();

    public TutorialEntryContent trade = new();

    public UpgradeTutorialContent upgrade = new();

    public PassiveHeroTutorialContent heroPassive = new();

    public ChargeHeroTutorialContent heroCharge = new();

    public AbilityHeroTutorialContent heroAbility = new();

    public ExperienceHeroTutorialContent heroExperience = new();

    public TutorialBlockersContent blockers = new();

    /// <summary>Shown when a field spot that asks for it unlocks.</summary>
    public PopUpContent towerSpotPopUp = new();

    public void Validate(ContentValidator v)
    {
        v.Positive(version, nameof(version));
        for (var i = 0; i < order.Count; i++)
        {
            // The comparison is case-sensitive, so "Buy" is reported although "buy" is accepted;
            // the index in the path points to the bad entry.
            v.Check(SaveNames.Contains(order[i]), $"{nameof(order)}[{i}]", $"names '{order[i]}', which is not a tutorial ({string.Join(", ", SaveNames)})");
        }

        // For buy, merge, buy there are 2 distinct names against a count of 3, so the check fails.
        // CreateTutorials relies on this: it keys by name, and a repeat would return the same
        // instance twice.
        v.Check(order.Distinct(StringComparer.Ordinal).Count() == order.Count, nameof(order), "names a tutorial twice");
        v.Nested(buy, nameof(buy));
        v.Nested(merge, nameof(merge));
        v.Nested(move, nameof(move));
        v.Nested(trade, nameof(trade));
        v.Nested(upgrade, nameof(upgrade));
        v.Nested(heroPassive, nameof(heroPassive));
        v.Nested(heroCharge, nameof(heroCharge));
        v.Nested(heroAbility, nameof(heroAbility));
        v.Nested(heroExperience, nameof(heroExperience));
        v.Nested(blockers, nameof(blockers));
        v.Nested(towerSpotPopUp, nameof(towerSpotPopUp));
    }

    /// <summary>Makes fresh tutorials in <see cref="order"/>, with their prerequisites linked.</summary>
    public List<BaseRoutineTutorial> CreateTutorials()
    {
        // Keeps each tutorial beside its data so that the second pass can still read the
        // prerequisite name.
        var made = new Dictionary<string, (BaseRoutineTutorial Tutorial, TutorialEntryContent Data)>(StringComparer.Ordinal);
        foreach (var saveName in order)
        {
            // List settings such as spotsToUse are copied, so a tutorial does not share the list
            // with this content. The hero experience arm reads elements 0 and 1 of rectFocusSize,
            // which must therefore exist. An unknown name throws here even if Validate was not
            // run.
            made[saveName] = saveName switch
            {
                Buy => (buy.Apply(new BuyTowersTutorial { useSpecialSpots = buy.useSpecialSpots, spotsToUse = [.. buy.spotsToUse], towersToComplete = buy.towersToComplete, focusSize = buy.focusSize }, saveName), buy),
                Merge => (merge.Apply(new MergeTowersTutorial { towersBoughtNeeded = merge.towersBoughtNeeded, target = new MergeTarget { activeCount = merge.activeCount, level = merge.level }, earlyHide = merge.earlyHide }, saveName), merge),
                Move => (move.Apply(new MoveTutorial { waveToUnlock = move.waveToUnlock }, saveName), move),
                Trade => (trade.Apply(new TradeTowerTutorial(), saveName), trade),
                Upgrade => (upgrade.Apply(new UpgradeTowerTutorial { focusSize = upgrade.focusSize, delay = upgrade.delay, spriteToShow = upgrade.spriteToShow }, saveName), upgrade),
                HeroPassive => (heroPassive.ApplyHero(new PassiveAbilityHeroTutorial { delayAfterUnlockingHero = heroPassive.delayAfterUnlockingHero }, saveName), heroPassive),
                HeroCharge => (heroCharge.ApplyHero(new ActiveChargeAbilityHeroTutorial { waveToActivate = heroCharge.waveToActivate, tutorialSprite = heroCharge.tutorialSprite, fillDelay = heroCharge.fillDelay }, saveName), heroCharge),
                HeroAbility => (heroAbility.ApplyHero(new ActiveAbilityHeroTutorial { delayBeforeShowingPress = heroAbility.delayBeforeShowingPress }, saveName), heroAbility),
                HeroExperience => (heroExperience.ApplyHero(new ExperienceHeroTutorial { rectFocusSize = new System.Numerics.Vector2(heroExperience.rectFocusSize[0], heroExperience.rectFocusSize[1]) }, saveName), heroExperience),
                _ => throw new InvalidDataException($"content/tutorials/tutorials.json: order names '{saveName}', which is not a tutorial"),
            };
        }

        // Linking waits until all tutorials exist, so a prerequisite may come later in the order.
        // With merge, buy and merge needing buy, merge gets the buy instance made after it.
        foreach (var (tutorial, data) in made.Values)
        {
            // No prerequisite is set when the data names none or names a tutorial left out of the
            // order.
            tutorial.tutorialNeeded = data.needs is { } needs && made.TryGetValue(needs, out var needed) ? needed.Tutorial : null;
        }

        // Walks the order list again because a dictionary does not promise its enumeration order.
        return [.. order.Select(name => made[name].Tutorial)];
    }

    /// <summary>The tutorial service over a fresh set of these tutorials.</summary>
    public TutorialService CreateService(bool skipTutorials) => new()
    {
        tutorials = new Zelkor.Tutorial.Tutorials(CreateTutorials()),
        settings = new TutorialServiceSettings { version = version },
        skipTutorials = skipTutorials,
    };

    /// <summary>Fills the tutorial system's blockers and pop-up data from this file, against the service's tutorials.</summary>
    public void Configure(TutorialSystem system, Zelkor.Tutorial.Tutorials tutorials)
    {
        system.blockingUsing = Blocker(blockers.usingTowers, tutorials);
        system.blockingBuying = Blocker(blockers.buying, tutorials);
        system.blockingInput = Blocker(blockers.input, tutorials);
        system.blockingSpawning = Blocker(blockers.spawning, tutorials);
        system.towerSpotTutorialData = towerSpotPopUp.ToData();
        // The system copies this name to the ability button in its Start, so Configure has to run
        // before that for the name to reach the button.
        system.abilityButtonBlockedBy = blockers.abilityButton;
    }

    /// <summary>
    /// Resolves each rule's save name to an instance in the given set; the tutorial stays null when
    /// the lookup yields no BaseRoutineTutorial, and the rule is still added.
    /// </summary>
    private static BlockedByTutorial Blocker(List<BlockerContent> rules, Zelkor.Tutorial.Tutorials tutorials) => new()
    {
        blockingData = [.. rules.Select(r => new TutorialBlockingData { tutorial = tutorials.Find(r.tutorial) as BaseRoutineTutorial, blockingState = r.state })],
    };
}
