using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Hero;

namespace Bastion.Game.Tutorials;

/// <summary>When the hero's power is ready: a focus on the ability button, then the pressing hand, until the player fires it.</summary>
/// <remarks>It tops the charge up itself, so the press always fires the ability.</remarks>
public sealed class ActiveAbilityHeroTutorial : BaseHeroTutorial
{
    /// <summary>Seconds of focus before the pressing hand shows.</summary>
    public float delayBeforeShowingPress = 2f;

    public bool shown;

    public override bool CanStart() =>
        base.CanStart() && Card is { } heroCard && Hero is { } h && heroCard.AbilityCounter >= h.Asset.heroAbilityRequirement;

    public override bool CanComplete() => base.CanComplete() && shown;

    protected override IEnumerator<Wait> HandleTutorial()
    {
        yield return Wait.Seconds(1f);

        // A power still running would swallow the press; the lesson waits for it to end.
        yield return Wait.While(() => HeroAbilitySystem.AbilityActive);
        HeroAbilitySystem.Instance?.ChargeAbilityCounter(ActiveChargeAbilityHeroTutorial.ChargeGiven);
        var button = UI_AbilityButton.Instance;
        if (button is not null)
        {
            TutorialUtility.FocusOn(button.Transform, focusSize);
        }

        var activated = false;
        void OnActivated() => activated = true;
        HeroAbilitySystem.OnActivateHeroAbility += OnActivated;
        try
        {
            var waited = 0f;
            var pressShown = false;
            while (!activated)
            {
                waited += World.Current?.Clock.DeltaTime ?? 0f;
                if (!pressShown && waited >= delayBeforeShowingPress && button is not null)
                {
                    pressShown = true;
                    TutorialUtility.PressOn(button.Transform);
                }

                yield return Wait.NextFrame;
            }
        }
        finally
        {
            HeroAbilitySystem.OnActivateHeroAbility -= OnActivated;
        }

        TutorialUtility.Hide();
        shown = true;
    }
}
