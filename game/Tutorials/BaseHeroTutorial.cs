using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Cards;
using Bastion.Game.Towers;
using ZK.CardSystem;
using HeroTower = Bastion.Game.Hero.Hero;

namespace Bastion.Game.Tutorials;

/// <summary>A tutorial about the hero: it may start only while the hero stands on a spot of the field.</summary>
/// <remarks>The card and the hero are looked up when asked, so a hero placed or replaced later is found.</remarks>
public abstract class BaseHeroTutorial : BaseRoutineTutorial
{
    public CardID heroId = CardID.TimeLordHero;

    public float focusSize = 800f;

    /// <summary>Seconds the focus shows before the continue hint.</summary>
    public float focusDuration = 3f;

    /// <summary>The hero card, once the tower system knows it.</summary>
    public HeroCard? Card => TowerSystem.Instance?.GetCard(heroId) as HeroCard;

    /// <summary>The registered hero tower of that card, wherever it stands.</summary>
    public HeroTower? Hero =>
        TowerSystem.Instance?.GetActive().OfType<HeroTower>().FirstOrDefault(h => SceneObject.Alive(h) && !h.IsDestroyPending && h.HasCard && h.Card.ID == heroId);

    /// <summary>The hero is in play and stands on a field spot (not in the stash, not in the hand).</summary>
    public bool HeroIsOnTheField => TowerSystem.Instance is not null && Card is not null && Hero is { IsStashed: false, InSpot: true };

    public override bool CanStart() => base.CanStart() && HeroIsOnTheField;

    /// <summary>Lets the focus sink in, shows the continue hint, waits for a tap (press and release), hides.</summary>
    protected IEnumerator<Wait> WaitForFocus()
    {
        // Real seconds: the tutorial usually pauses the game, and a pause-aware wait would never end.
        yield return Wait.Seconds(focusDuration);
        TutorialUtility.ShowContinueText();
        yield return Wait.Until(() => TutorialUtility.PointerWentDown);

        // The press may be on the ability button, which fires on release: the lesson holds it until then.
        yield return Wait.While(() => World.Current?.Input.IsPressed ?? false);
        yield return Wait.NextFrame;
        TutorialUtility.Hide();
    }
}
