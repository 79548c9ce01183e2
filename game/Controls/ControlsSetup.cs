using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Controls;

/// <summary>Builds the player's controls on a canvas above the HUD: the speed buttons, the frame-rate setting, the tower info panel, the damage table, the pause menu and its settings screen.</summary>
public static class ControlsSetup
{
    /// <summary>Above the HUD and its pop-ups, so the pause menu covers everything.</summary>
    public const int SortOrder = 30;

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
        return menu;
    }
}
