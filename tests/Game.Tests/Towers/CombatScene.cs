/*
 * Builds a complete small game world in its constructor and gives tests the means to fill and
 * advance it. Construction runs from the world through cards, save state and deck to the level and
 * the object systems, and ends by initializing the tower system, which by then has its settings,
 * cards and deck. A test then places towers and adds enemies, and moves time on with `Run`,
 * `Frame` or `RunUntil`; between those calls the world stands still. The scene owns the world, so
 * disposing the scene ends everything in it.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Towers;

/// <summary>A headless board for tower and combat tests: a straight path, field and stash spots, the three object systems and cards.</summary>
/// <remarks>
/// The path runs along x from -30 to 30, so an enemy at distance d stands at x = d - 30. Field spot i is
/// at (i * 4 - 6, 0, 2), stash spot i at (i * 2 - 6, 0, -8). Cards are the shipped ones unless a test
/// passes its own definitions.
/// </remarks>
internal sealed class CombatScene : IDisposable
{
    /// <summary>
    /// Every stepping method uses this frame length, and tests use it as the tolerance for events
    /// that can only happen on a frame.
    /// </summary>
    public const float Step = 1f / 60;

    public CombatScene(IEnumerable<TowerCardAsset>? cards = null, int fieldSpots = 4, int stashSpots = 4, bool autoMerge = false, ulong seed = 7, bool unlockAll = true, TowerShopSettings? shop = null, int upgradeCount = 0)
    {
        World = new World(new WorldOptions { Seed = seed });
        // Comes before the rest because the save and deck systems below are created without being
        // handed a world.
        World.MakeCurrent();
        var content = new ContentLoader();
        // Hero cards come from the shipped content even when a test passes its own tower cards;
        // both kinds go into one database that the two collections share.
        var assets = (cards ?? content.Get<TowerCardsContent>().cards).Cast<BaseCardAsset>().Concat(content.Get<HeroCardsContent>().cards).ToList();
        // Keyed by id, so two tower cards with the same id in one scene throw here.
        Assets = assets.OfType<TowerCardAsset>().ToDictionary(a => a.id);
        var database = new CardDatabase(assets);
        database.Initialize();
        TowerCards = new TowerCardCollection(database);
        HeroCards = new HeroCardCollection(database);
        Save = new SaveData { upgradeCount = upgradeCount };
        // The instance is not kept: game code such as the level-up price reaches the save state
        // without being given it. `Save` is the same object, so a test can change it later.
        new SaveSystem().State = Save;
        Deck = new DeckSystem { handSize = 5 };
        // The hand array has as many slots as `handSize`; change the two together.
        Deck.State = new DeckSaveData { hand = new CardID[5] };

        Level = World.CreateObject("Level").AddComponent<Bastion.Game.Levels.Level>();
        Level.path = new PathCurve([new Vector3(-30, 0, 0), new Vector3(30, 0, 0)]);
        // Field spot i gets i as its unlock wave, so spot 0 is open from wave 0 and spot 3 from
        // wave 3. Stash spots all use 0.
        Level.fieldSpots = [.. Enumerable.Range(0, fieldSpots).Select(i => (TowerSpot)Spot<FieldTowerSpot>("Field" + i, new Vector3((i * 4) - 6, 0, 2), i))];
        Level.stashSpots = [.. Enumerable.Range(0, stashSpots).Select(i => Spot<TowerSpot>("Stash" + i, new Vector3((i * 2) - 6, 0, -8), 0, stash: true))];
        LevelSystem = World.CreateObject("LevelSystem").AddComponent<LevelSystem>();
        LevelSystem.level = Level;

        Towers = World.CreateObject("TowerSystem").AddComponent<TowerSystem>();
        // Fixed values keep tests independent of the shipped tower settings. Tests may change this
        // object after construction, as the turning test does with `rotationSpeed`.
        Towers.towerSettings = new TowerSettings { maxMergeLevel = 5, damageScalingMultiplier = 2f, rotationSpeed = 180f };
        Towers.towerCardCollection = TowerCards;
        Towers.heroCardCollection = HeroCards;
        Towers.deckSystem = Deck;
        Towers.autoMerge = autoMerge;
        Towers.shopSettings = shop ?? new TowerShopSettings { levelUpAmount = 1 };
        Projectiles = World.CreateObject("ProjectileSystem").AddComponent<ProjectileSystem>();
        Enemies = World.CreateObject("EnemySystem").AddComponent<EnemySystem>();
        Stats = World.CreateObject("TowerStats").AddComponent<TowerStatSystem>();
        // With `unlockAll` false no tower card is added, and a test has to add the ones it needs
        // before `Place` accepts them.
        if (unlockAll)
        {
            foreach (var id in Assets.Keys.Where(id => id.GetCardType() == CardType.Tower))
            {
                TowerCards.Add(id, 1);
            }
        }

        // Must stay last: the collections, deck, shop settings and unlocked cards above are in
        // place by the time the tower system starts.
        Towers.Initialize();
    }

    public World World { get; }

    public Dictionary<CardID, TowerCardAsset> Assets { get; }

    public TowerCardCollection TowerCards { get; }

    public HeroCardCollection HeroCards { get; }

    public SaveData Save { get; }

    public DeckSystem Deck { get; }

    public Bastion.Game.Levels.Level Level { get; }

    public LevelSystem LevelSystem { get; }

    public TowerSystem Towers { get; }

    public ProjectileSystem Projectiles { get; }

    public EnemySystem Enemies { get; }

    public TowerStatSystem Stats { get; }

    /// <summary>A tower card with the given hit steps and plain stats; the id picks which enum slot it takes.</summary>
    public static TowerCardAsset Card(CardID id, List<HitComponentData> onHit, float damage = 10, TowerTargetingType targeting = TowerTargetingType.ClosestEnd, int targetCount = 1, float range = 5, float attacksPerSecond = 1, float speed = 40, ColorGroup color = ColorGroup.NO_COLOR, bool global = false, bool directional = false) => new()
    {
        id = id,
        artData = new TowerCardArtData { displayName = id.ToString(), shape = "Blade", color = Color.White },
        damage = damage,
        damageMultiplier = 1,
        attacksPerSecond = attacksPerSecond,
        attacksPerSecondMultiplier = 1,
        attackRange = range,
        attackRangeMultiplier = 1,
        globalRange = global,
        targetCount = targetCount,
        targetingType = targeting,
        colorGroup = color,
        projectileTemplate = new ProjectileLook { kind = directional ? ProjectileKind.Directional : ProjectileKind.Homing, travelDistance = 12 },
        projectileData = new ProjectileData { moveSpeed = speed, radius = 0.3f, directionBased = directional, onHitComponents = onHit },
    };

    /// <summary>
    /// Tests hold the scene in a `using`, so the world is released even when an assertion throws.
    /// </summary>
    public void Dispose() => World.Dispose();

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        // Rounds to whole frames with a minimum of one: 0.2 s is 12 frames, 2.05 s is 123, and 0 s
        // still steps once.
        var frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (var i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    public void Frame() => World.Step(Step);

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 5)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // check after the loop covers the last step taken.
        for (var t = 0f; t < maxSeconds; t += Step)
        {
            if (done())
            {
                return true;
            }

            World.Step(Step);
        }

        return done();
    }

    /// <summary>
    /// The spot index counts within the field or the stash list, depending on `stash`. An id that
    /// is not unlocked throws with its name, which is clearer than a failure inside the spawn.
    /// </summary>
    public Tower Place(CardID id, int spot, int level = 0, bool stash = false)
    {
        var spots = stash ? Level.stashSpots : Level.fieldSpots;
        var card = Towers.GetCard(id) ?? throw new InvalidOperationException($"{id} is not unlocked in this scene.");
        var tower = (Tower)spots[spot].SpawnTower(card, level)!;

        // Skip the glide onto the spot, so the range sphere stands where the test expects from the first frame.
        tower.Transform.TweenComplete();
        return tower;
    }

    /// <summary>An enemy at <paramref name="distance"/> along the path, registered with the enemy system.</summary>
    public Enemy AddEnemy(float distance, double health = 100, float speed = 0, ColorGroup color = ColorGroup.NO_COLOR, bool boss = false)
    {
        // Each call makes its own kind, so speed can differ per enemy; the default speed 0 keeps
        // it where it was put.
        var kind = new EnemyDataObject { name = "Grunt", data = new EnemyData { health = 10, movementSpeed = speed } };
        var obj = World.Instantiate(EnemyTemplates.For(kind), Level.GetPositionAtDistance(distance), Quaternion.Identity);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Initialize(kind);
        // Position and travelled distance must describe the same point, since targeting by path
        // progress and by range would otherwise disagree.
        enemy.distanceTraveled = distance;
        // Replaces the kind's health of 10 after `Initialize`; `UpdateMaxHealth` then follows, so
        // that the enemy counts as unhurt at the new value. Registering comes last, once the enemy
        // is fully set up.
        enemy.Health = new BigValue(health);
        enemy.UpdateMaxHealth();
        enemy.SetColorGroup(color);
        enemy.isBoss = boss;
        Enemies.Register(enemy);
        return enemy;
    }

    /// <summary>An enemy of <paramref name="kind"/> from the kind's pool (as the spawner takes them) at <paramref name="distance"/>, registered.</summary>
    public Enemy SpawnPooled(EnemyDataObject kind, float distance, double health = 100)
    {
        // The pool belongs to the template of `kind`, so a test that wants an enemy reused must
        // pass the same kind again. Speed comes from the kind, and colour and boss flag are left
        // as they are.
        var obj = TemplatePool.Of(EnemyTemplates.For(kind)).Get(Level.GetPositionAtDistance(distance), Quaternion.Identity);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Initialize(kind);
        enemy.distanceTraveled = distance;
        enemy.Health = new BigValue(health);
        enemy.UpdateMaxHealth();
        Enemies.Register(enemy);
        return enemy;
    }

    private T Spot<T>(string name, Vector3 position, int wave, bool stash = false)
        where T : TowerSpot, new()
    {
        // Spots are children of the level, and the position is set after parenting.
        var obj = World.CreateObject(name, Level.Transform);
        obj.Transform.Position = position;
        var spot = obj.AddComponent<T>();
        spot.shouldDisable = stash;
        spot.waveUnlocked = wave;
        return spot;
    }
}
