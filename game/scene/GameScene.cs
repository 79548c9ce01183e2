using System.Numerics;
using Bastion.Engine;

namespace Bastion.Game;

/// <summary>The game's scene as the window and the headless run start it: the kernel first, then the controller and the gameplay root.</summary>
/// <remarks>
/// Order matters only at creation: the kernel starts in its creation hook, and the gameplay root finds the
/// board camera in its own. The controller and the gameplay root then do their first-frame work in the
/// first step, which finds the kernel up.
/// </remarks>
public sealed class GameScene : ISceneSetup
{
    public const string SceneName = "game";

    private readonly string? contentFolder;

    public GameScene(string? contentFolder = null) => this.contentFolder = contentFolder;

    public string Name => SceneName;

    public void Build(World world)
    {
        world.MakeCurrent();
        GameKernel.Spawn(world, GameKernel.Create(contentFolder));
        BuildController(world);
        BuildBoardCamera(world);
        BuildGameplay(world);
    }

    private static GameController BuildController(World world)
    {
        var root = world.CreateObject("GameController");
        var ui = world.CreateObject("UI", root.Transform).AddComponent<UIController>();
        var effects = world.CreateObject("Effects", root.Transform).AddComponent<EffectController>();
        var controller = new GameController { uiController = ui, effects = effects };
        return root.AddComponent(controller);
    }

    /// <summary>The tilted camera over the board, with the impulse source the gameplay root shakes.</summary>
    private static Camera BuildBoardCamera(World world)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 14, -9);
        obj.Transform.LookAt(new Vector3(0, 0, 1));
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraShake>();
        return camera;
    }

    private static MainGameSystem BuildGameplay(World world) =>
        world.CreateObject("Gameplay").AddComponent<MainGameSystem>();
}
