/*
 * Builds a headless world around one straight-path level, so that tests can work the level, its
 * tower spots and the enemies without a display. The constructor makes the save record, then the
 * level with its spots, then the two systems. The tower spawner and the gold event are static
 * members, so a new scene takes over the spawner. Tests add enemies with AddEnemy or SpawnPooled,
 * move time with Step and read the results from the properties. Dispose ends the world.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using ZK.Numbers;

namespace Bastion.Game.Tests.Levels;

/// <summary>A small headless board: a straight path, stash and field spots, the enemy system and the progress record.</summary>
internal sealed class LevelScene : IDisposable
{
    public LevelScene(float pathLength = 10f, int stashSpots = 3, int[]? fieldUnlockWaves = null, WorldOptions? options = null)
    {
        World = new World(options);
        // Lets a test take strides of up to one second in a single frame.
        World.Clock.MaximumDeltaTime = 1f;
        Save = new SaveData();
        _ = new SaveSystem { State = Save };
        // Reached through the type, since the property of the same name is still null here.
        LevelSystem.TowerSpawner = Towers;
        EnemySystem.onGoldReward += (_, amount) => Gold += amount;

        var root = World.CreateObject("Level");
        Level = root.AddComponent<Bastion.Game.Levels.Level>();
        // The path starts at the origin and runs along X, so its length equals pathLength.
        Level.path = new PathCurve([Vector3.Zero, new Vector3(pathLength, 0f, 0f)]);
        var stash = new List<TowerSpot>();
        for (var i = 0; i < stashSpots; i++)
        {
            var spot = World.CreateObject("Stash" + i, root.Transform).AddComponent<TowerSpot>();
            spot.shouldDisable = true;
            spot.Transform.Position = new Vector3(i, 0f, -5f);
            stash.Add(spot);
        }

        var field = new List<TowerSpot>();
        // Without an argument there are three field spots, and Field(2) is the one with the later
        // wave, 2. The list's count is read before the add, so it doubles as the index in the name
        // and position.
        foreach (var wave in fieldUnlockWaves ?? [0, 0, 2])
        {
            var spot = World.CreateObject("Field" + field.Count, root.Transform).AddComponent<FieldTowerSpot>();
            spot.waveUnlocked = wave;
            spot.Transform.Position = new Vector3(field.Count, 0f, 2f);
            field.Add(spot);
        }

        Level.stashSpots = [.. stash];
        Level.fieldSpots = [.. field];
        LevelSystem = World.CreateObject("LevelSystem").AddComponent<LevelSystem>();
        LevelSystem.level = Level;
        Enemies = World.CreateObject("Enemies").AddComponent<EnemySystem>();
    }

    public World World { get; }

    public SaveData Save { get; }

    public Bastion.Game.Levels.Level Level { get; }

    public LevelSystem LevelSystem { get; }

    public EnemySystem Enemies { get; }

    public FakeTowerSpawner Towers { get; } = new();

    public BigValue Gold { get; private set; }

    /// <summary>
    /// The cast holds for the constructor's array, which is filled with FieldTowerSpot components.
    /// </summary>
    public FieldTowerSpot Field(int index) => (FieldTowerSpot)Level.fieldSpots[index];

    /// <summary>An enemy of the given speed and health at a distance along the path, registered.</summary>
    public Enemy AddEnemy(float speed = 2f, double health = 100, float distance = 0f)
    {
        var kind = new EnemyDataObject { name = "Test", data = new EnemyData { health = (float)health, movementSpeed = speed } };
        var obj = World.Instantiate(EnemyTemplates.For(kind), Level.GetPositionAtDistance(distance), Quaternion.Identity);
        return Enter(obj, kind, distance);
    }

    /// <summary>An enemy of <paramref name="kind"/> from the kind's pool (as the spawner takes them) at a distance along the path, registered.</summary>
    public Enemy SpawnPooled(EnemyDataObject kind, float distance = 0f)
    {
        // Takes the object from the template's pool, where AddEnemy instantiates a fresh one.
        var obj = TemplatePool.Of(EnemyTemplates.For(kind)).Get(Level.GetPositionAtDistance(distance), Quaternion.Identity);
        return Enter(obj, kind, distance);
    }

    /// <summary>
    /// Registration comes last, so the enemy system receives an enemy that already has its kind,
    /// health and distance. The object must carry an Enemy component.
    /// </summary>
    private Enemy Enter(GameObject obj, EnemyDataObject kind, float distance)
    {
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Initialize(kind);
        enemy.UpdateMaxHealth();
        enemy.distanceTraveled = distance;
        Enemies.Register(enemy);
        return enemy;
    }

    /// <summary>
    /// The seconds are per frame: Step(0.05f, 5) advances 0.25 seconds in five updates, and zero
    /// frames do nothing.
    /// </summary>
    public void Step(float seconds = 1f / 60f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    public void Dispose() => World.Dispose();
}
