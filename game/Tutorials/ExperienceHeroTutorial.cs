using System.Numerics;
using Bastion.Engine.Routines;
using Bastion.Game.Hero;
using Bastion.Game.Waves;

namespace Bastion.Game.Tutorials;

/// <summary>After the first wave change with the hero on the field: a rectangular focus on the experience panel the fallen fill.</summary>
/// <remarks>It listens to the wave changes from initialisation until it has seen the one it waits for.</remarks>
public sealed class ExperienceHeroTutorial : BaseHeroTutorial
{
    public Vector2 rectFocusSize = new(600f, 120f);

    /// <summary>A wave changed while the hero stood on the field.</summary>
    public bool waveChangeSeen;

    private bool listening;

    public override bool CanStart() => base.CanStart() && waveChangeSeen;

    /// <summary>It has no goal of its own to meet early: only running it completes it.</summary>
    public override bool CanComplete() => false;

    public override void Complete()
    {
        base.Complete();
        StopListening();
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        StopListening();
        waveChangeSeen = false;
        if (!IsFinished)
        {
            EnemySpawnSystem.onWaveChanged += OnWaveChanged;
            listening = true;
        }
    }

    protected override IEnumerator<Wait> HandleTutorial()
    {
        if (UI_HeroExp.Instance?.panelTransform is { } panel)
        {
            TutorialUtility.FocusOn(panel.Transform, rectFocusSize);
        }

        yield return Wait.For(WaitForFocus());
    }

    private void OnWaveChanged()
    {
        if (HeroIsOnTheField)
        {
            waveChangeSeen = true;
            StopListening();
        }
    }

    private void StopListening()
    {
        if (listening)
        {
            EnemySpawnSystem.onWaveChanged -= OnWaveChanged;
            listening = false;
        }
    }
}
