using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Input;

/// <summary>A headless board: camera over the ground, a level with spots, the tower system and gameplay input.</summary>
/// <remarks>
/// Spots are registered with physics in the order they are added, which is the order overlap queries
/// report them in. <see cref="Press"/>, <see cref="DragTo"/> and <see cref="Release"/> take ground points
/// and turn them into pointer positions through the camera, so the whole pointer path is exercised.
/// </remarks>
internal sealed class BoardScene : IDisposable
{
    public const float Frame = 1f / 60;

    public static readonly CardID A = CardID.CritTower;
    public static readonly CardID B = CardID.SlowTower;

    public BoardScene(ulong seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, Log = new PlatformLog(Log) });
        Save = new SaveData();
        new SaveSystem().State = Save;

        var camera = World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 12, -8);
        Camera = camera.AddComponent<Camera>();
        Camera.LookAt(Vector3.Zero);

        var levelObject = World.CreateObject("Level");
        Level = levelObject.AddComponent<Bastion.Game.Levels.Level>();
        LevelSystem = levelObject.AddComponent<LevelSystem>();
        LevelSystem.level = Level;

        var content = new ContentLoader();
        var assets = content.Get<TowerCardsContent>().cards.Cast<BaseCardAsset>().Concat(content.Get<HeroCardsContent>().cards).ToList();
        var database = new CardDatabase(assets);
        database.Initialize();
        var towerCards = new TowerCardCollection(database);
        towerCards.Add(A, 1);
        towerCards.Add(B, 1);
        var deck = new DeckSystem { handSize = 2 };
        deck.State = new DeckSaveData { hand = [A, B] };
        Towers = World.CreateObject("Towers").AddComponent<TowerSystem>();
        Towers.towerSettings = new TowerSettings { maxMergeLevel = 10 };
        Towers.towerCardCollection = towerCards;
        Towers.heroCardCollection = new HeroCardCollection(database);
        Towers.deckSystem = deck;
        Towers.shopSettings = ShopSettings;
        Towers.Initialize();

        var waves = new EnemySpawnSystem();
        waves.spawnSettings.autoSpawn = false;
        Spawner = World.CreateObject("Waves").AddComponent(waves);

        Input = World.CreateObject("Input").AddComponent<InputSystem>();
        Input.level = Level;
        Input.cam = Camera;
        Input.buildSpotMask = LayerMask.Layer(ShopSetup.BuildSpotLayer);
        InputSystem.onPickUpTower += t => Events.Add("pickup " + t.Card.ID);
        InputSystem.onDropTower += t => Events.Add("drop " + t.Card.ID);
        InputSystem.onMergeTower += () => Events.Add("merge");
        InputSystem.onPlaceTower += s => Events.Add("place " + s.Name);
    }

    public World World { get; }

    public StringWriter Log { get; } = new();

    public SaveData Save { get; }

    public Camera Camera { get; }

    public Bastion.Game.Levels.Level Level { get; }

    public LevelSystem LevelSystem { get; }

    public TowerSystem Towers { get; }

    /// <summary>The shop's prices, also the tower system's.</summary>
    public TowerShopSettings ShopSettings { get; } = new();

    public InputSystem Input { get; }

    /// <summary>The wave counter's owner; it spawns nothing by itself.</summary>
    public EnemySpawnSystem Spawner { get; }

    /// <summary>The input events in the order they were raised.</summary>
    public List<string> Events { get; } = [];

    /// <summary>Adds a stash spot (stashed look) or a field spot at a ground point.</summary>
    public TowerSpot AddSpot(string name, float x, float z, bool stash = false)
    {
        var obj = World.CreateObject(name, Level.Transform);
        obj.Transform.Position = new Vector3(x, 0, z);
        obj.Layer = ShopSetup.BuildSpotLayer;
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        TowerSpot spot = stash ? obj.AddComponent<TowerSpot>() : obj.AddComponent<FieldTowerSpot>();
        spot.shouldDisable = stash;
        if (stash)
        {
            Level.stashSpots = [.. Level.stashSpots, spot];
        }
        else
        {
            Level.fieldSpots = [.. Level.fieldSpots, spot];
        }

        return spot;
    }

    public Tower Spawn(TowerSpot spot, CardID card, int level = 0)
    {
        var tower = (Tower)spot.SpawnTower(Towers.GetCard(card)!, level)!;
        tower.Transform.TweenComplete();
        return tower;
    }

    /// <summary>A box on the ground around a point (sell box, stash box).</summary>
    public BoxCollider AddBox(string name, float x, float z, float size)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0, z);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1, size);
        obj.Layer = 5;
        return box;
    }

    public void SetWave(int wave) => Spawner.SetWave(wave);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void Press(float x, float z) => Pointer(x, z, pressed: true);

    public void DragTo(float x, float z) => Pointer(x, z, pressed: true);

    public void Release(float x, float z) => Pointer(x, z, pressed: false);

    /// <summary>Press on one point, drag to another and let go there, a frame each.</summary>
    public void Move(float fromX, float fromZ, float toX, float toZ)
    {
        Press(fromX, fromZ);
        DragTo(toX, toZ);
        Release(toX, toZ);
    }

    public Vector2 ScreenOf(float x, float z)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(x, 0, z));
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => World.Dispose();

    private void Pointer(float x, float z, bool pressed)
    {
        World.Input.Submit(ScreenOf(x, z), pressed);
        Step();
    }
}
