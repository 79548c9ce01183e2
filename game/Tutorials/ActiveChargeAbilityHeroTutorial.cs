using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Hero;
using Bastion.Game.Waves;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>Shows the ability button filling up as the hero attacks, then fills it for real so the next lesson can fire it.</summary>
public sealed class ActiveChargeAbilityHeroTutorial : BaseHeroTutorial
{
    /// <summary>Seconds the button's fill takes to rise in the demonstration.</summary>
    public const float FillRiseSeconds = 1f;

    /// <summary>Charge given at the end; the counter keeps no more than the requirement.</summary>
    public const int ChargeGiven = 1000;

    /// <summary>The wave counter at which it may start.</summary>
    public int waveToActivate = 10;

    public string? tutorialSprite;

    /// <summary>Seconds the demonstration fill stays full before it rises again.</summary>
    public float fillDelay = 1f;

    public bool shown;

    private bool filling;

    public override bool CanStart() => base.CanStart() && EnemySpawnSystem.Wave == waveToActivate;

    public override bool CanComplete() => base.CanComplete() && shown;

    protected override IEnumerator<Wait> HandleTutorial()
    {
        var button = UI_AbilityButton.Instance;
        if (button is not null)
        {
            TutorialUtility.FocusOn(button.Transform, focusSize);
            filling = true;
            TutorialSystem.Instance?.StartRoutine(Fill(button));
        }

        if (!string.IsNullOrEmpty(tutorialSprite))
        {
            TutorialUtility.ShowTutorialImage(tutorialSprite);
        }

        try
        {
            yield return Wait.For(WaitForFocus());
        }
        finally
        {
            // Also when the tutorial is stopped from outside: the button goes back to showing the real charge.
            filling = false;
        }

        HeroAbilitySystem.Instance?.ChargeAbilityCounter(ChargeGiven);
        shown = true;
    }

    /// <summary>The demonstration: the fill rises from empty to full, stays, and starts again, until stopped.</summary>
    private IEnumerator<Wait> Fill(UI_AbilityButton button)
    {
        while (filling && state == TutorialState.Started && SceneObject.Alive(button))
        {
            var t = 0f;
            while (filling && t < FillRiseSeconds)
            {
                t += World.Current?.Clock.DeltaTime ?? 0f;
                button.UpdateFillForce(Math.Min(t / FillRiseSeconds, 1f));
                yield return Wait.NextFrame;
            }

            var held = 0f;
            while (filling && held < fillDelay)
            {
                held += World.Current?.Clock.DeltaTime ?? 0f;
                yield return Wait.NextFrame;
            }
        }

        if (SceneObject.Alive(button) && HeroAbilitySystem.Instance is { hero: not null } ability)
        {
            button.UpdateFillForce(ability.abilityRequirement > 0 ? (float)ability.AbilityCounter / ability.abilityRequirement : 1f);
        }
    }
}
