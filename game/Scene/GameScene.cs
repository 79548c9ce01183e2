using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Analytics;
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Controller;
using Bastion.Game.Controls;
using Bastion.Game.Feel;
using Bastion.Game.Hero;
using Bastion.Game.Hud;
using Bastion.Game.Input;
using Bastion.Game.Tutorials;

namespace Bastion.Game.Scene;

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

    /// <param name="contentFolder">Another content folder, or null for the shipped one.</param>
    /// <param name="skipTutorials">Skip the tutorials (a player who knows the game, the balance simulation, scripted runs).</param>
    public GameScene(string? contentFolder = null, bool skipTutorials = false)
    {
        this.contentFolder = contentFolder;
        SkipTutorials = skipTutorials;
    }

    /// <summary>The tutorials are skipped: every one not yet run is saved as skipped at start.</summary>
    public bool SkipTutorials { get; }

    public string Name => SceneName;

    public void Build(World world)
    {
        world.MakeCurrent();
        GameKernel.Spawn(world, GameKernel.Create(contentFolder, SkipTutorials));
        ConsentSetup.ApplyAnswer(AnalyticsOptions.Current);
        BuildController(world);
        BuildBoardCamera(world);
        BuildGround(world);
        BuildGameplay(world, contentFolder is null ? ContentLoader.Current : new ContentLoader(contentFolder));
        SplashLayout.Create(world);
        ControlsSetup.Build(world);
        FeelSetup.Build(world);
    }

    private static GameController BuildController(World world)
    {
        var root = world.CreateObject("GameController");
        var ui = world.CreateObject("UI", root.Transform).AddComponent<UIController>();
        var effects = world.CreateObject("Effects", root.Transform).AddComponent<EffectController>();
        var controller = new GameController { uiController = ui, effects = effects };

        // The UI's input module honours the controller's interaction blocks.
        controller.zelkutModule = HudSetup.EnsureEventSystem(world).GetComponent<ZelkutModule>();
        return root.AddComponent(controller);
    }

    /// <summary>The tilted camera over the board, with the impulse source the gameplay root shakes.</summary>
    private static Camera BuildBoardCamera(World world)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 17f, -11.5f);
        var camera = obj.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Color(0.13f, 0.16f, 0.22f) });
        camera.LookAt(new Vector3(0, 0, 0.8f));
        obj.AddComponent(new CameraShake { DefaultAmplitude = 0.25f });
        return camera;
    }

    /// <summary>The ground the level's path and spots stand on.</summary>
    private static void BuildGround(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(10f, 1f, 17f);
        ground.AddComponent(new MeshRenderer(PrimitiveShape.Plane, new Color(0.32f, 0.5f, 0.33f)));
    }

    /// <summary>The gameplay root and the board it starts: towers and combat, level, enemies, wave spawner, the UI root with the wave HUD, shop, hero, card unlocks and tutorials.</summary>
    private static MainGameSystem BuildGameplay(World world, ContentLoader content)
    {
        var gameplay = world.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        TowerSystemSetup.Build(world, gameplay, content);
        var board = WaveSetup.BuildBoard(world, content, gameplay);
        var ui = HudSetup.Build(world);
        ShopSetup.Build(world, content, board.level!, Camera.Main(world), shop => PlayHud.Create(ui.ContentRoot, shop));
        HeroSetup.Build(world, LayerMask.Layer(ShopSetup.BuildSpotLayer));
        EconomyAssets.AddCardUnlockSystem(gameplay.GameObject, content);
        ScreensSetup.Build(world);
        OfflineSetup.Build(world);
        TutorialSeams.WaveBanner.Fill(WaveBannerForTutorials.Instance);
        TutorialSetup.Build(world, content, Camera.Main(world));
        world.CreateObject("Analytics").AddComponent<AnalyticsSystem>();
        ConsentSetup.BuildScreenIfAsked(world, AnalyticsOptions.Current);
        return gameplay;
    }
}
