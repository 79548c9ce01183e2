using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Model;
using Zelkor.Tutorial;

namespace Bastion.Game.Controls;

/// <summary>Builds the player's controls on a canvas above the HUD: the speed buttons, the frame-rate setting, the tower info panel, the damage table, the pause menu and its settings screen.</summary>
public static class ControlsSetup
{
    /// <summary>Above the HUD and its pop-ups, so the pause menu covers everything.</summary>
    public const int SortOrder = 30;

    /// <summary>The settings row that skips every tutorial not yet run (for good: skipped tutorials are saved as such).</summary>
    public static readonly SettingsToggle SkipTutorials = new(
        "Skip tutorials",
        static () => TutorialService.Instance?.skipTutorials ?? false,
        static on =>
        {
            if (TutorialService.Instance is { } tutorials)
            {
                tutorials.skipTutorials = on;
                if (on)
                {
                    tutorials.SkipAll();
                }
            }
        });

    public static PauseMenu Build(World world)
    {
        var obj = world.CreateObject("Controls");
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        var root = obj.Transform;
        var speed = SpeedControls.Create(root);
        obj.AddComponent<FrameRateSetting>();
        TowerInfoPanel.Create(root);
        DamageTable.Create(root);
        var menu = PauseMenu.Create(root);
        speed.menu = menu;
        SettingsEntries.Add(SkipTutorials);
        return menu;
    }
}
