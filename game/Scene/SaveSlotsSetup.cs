using Bastion.Engine.Core;
using Bastion.Game.Controller;
using Bastion.Game.Screens;
using ZK.SaveSlots;
using ZK.Serialization;

namespace Bastion.Game.Scene;

/// <summary>Adds the development save slots to a built game scene: the tool on the game controller and its panel.</summary>
public static class SaveSlotsSetup
{
    /// <summary>The tool over this world's data folder and stores; none when the scene has no kernel or controller.</summary>
    /// <param name="reloader">Rebuilds the scene after a restore (the host); none leaves the scene as it is.</param>
    /// <param name="open">Show the panel from the first frame.</param>
    public static SaveSlots? Build(World world, ISceneReloader? reloader, bool open)
    {
        world.MakeCurrent();
        var core = ZK.Core.Core.Instance;
        var controller = world.FindFirst<GameController>();
        if (core is null || controller is null)
        {
            ZK.Core.DevLog.LogWarning(SaveSlots.LogCategory, "This scene has no game to keep save slots of");
            return null;
        }

        var slots = new SaveSlots
        {
            saveControllers = [new StoredPreferencesController(world.Preferences), core.save.secure],
            sceneReloader = reloader,
        };
        controller.saveSlots = slots;
        SaveSlotsPanel.Create(world, slots, open);
        return slots;
    }
}
