using Bastion.Engine.Routines;

namespace Bastion.Game.Tutorials;

/// <summary>Introduces the hero once it stands on the field: a focus on it and what it does for the towers around it.</summary>
public sealed class PassiveAbilityHeroTutorial : BaseHeroTutorial
{
    /// <summary>Seconds of play between the hero's arrival and the focus, so the player sees it land.</summary>
    public float delayAfterUnlockingHero = 2f;

    public bool shown;

    public override bool CanComplete() => base.CanComplete() && shown;

    protected override IEnumerator<Wait> TutorialStartConditions()
    {
        yield return Wait.For(base.TutorialStartConditions());
        yield return Wait.For(TutorialSystem.WaitForSeconds(delayAfterUnlockingHero));
    }

    protected override IEnumerator<Wait> HandleTutorial()
    {
        if (Hero is { } h)
        {
            TutorialUtility.FocusOn(h.Transform.Position, focusSize);
        }

        yield return Wait.For(WaitForFocus());
        shown = true;
    }
}
