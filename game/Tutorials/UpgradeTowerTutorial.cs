using Bastion.Engine.Routines;
using Bastion.Game.Enemies;
using Bastion.Game.Shop;
using Bastion.Game.Waves;

namespace Bastion.Game.Tutorials;

/// <summary>Shows the warehouse level-up when it first opens: focus on its button, a picture, then "tap to continue".</summary>
public sealed class UpgradeTowerTutorial : BaseRoutineTutorial
{
    /// <summary>Source of the wave the level-up opens at; the spawner's settings when unset.</summary>
    public EnemySettings? enemySettings;

    public float focusSize = 800f;

    /// <summary>Seconds before the continue hint shows.</summary>
    public float delay = 2f;

    public string? spriteToShow;

    private EnemySettings Settings => enemySettings ?? EnemySpawnSystem.Instance?.enemySettings ?? new EnemySettings();

    public override bool CanStart() => base.CanStart() && EnemySpawnSystem.Wave == Settings.waveRequiredForUpgrade;

    /// <summary>It has no goal of its own to meet early: only running it completes it.</summary>
    public override bool CanComplete() => false;

    protected override IEnumerator<Wait> HandleTutorial()
    {
        var shop = SimpleShop.Instance;
        shop?.ShowUpgradeButton();
        if (shop?.levelUpTowerButton?.Transform is { } button)
        {
            TutorialUtility.FocusOn(button, focusSize);
        }

        if (!string.IsNullOrEmpty(spriteToShow))
        {
            TutorialUtility.ShowTutorialImage(spriteToShow);
        }

        yield return Wait.Seconds(delay);
        TutorialUtility.ShowContinueText();
        yield return Wait.Until(() => TutorialUtility.PointerWentDown);
        TutorialUtility.Hide();
    }
}
