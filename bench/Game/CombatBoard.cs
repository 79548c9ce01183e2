using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Hero;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Bench.Game;

/// <summary>A full board in combat: every field spot holds a tower of the shipped cards, a dense wave stands in range.</summary>
/// <remarks>
/// The enemies stand still with health no tower can finish, so every frame of the run has the same load:
/// retargets, turning, attacks, projectiles in flight, hits with their components, debuffs, area fields
/// and damage numbers. With the hero, it stands on the middle spot with its ability systems, boosting the
/// towers around it and charging its ability (fired whenever it is full).
/// </remarks>
public sealed class CombatBoard : IDisposable
{
    public CombatBoard(int towers, int enemies, bool hero = false)
    {
        World = new World(new WorldOptions { Seed = 11 });
        World.MakeCurrent();
        var content = new ContentLoader();
        var cards = content.Get<TowerCardsContent>().cards;
        var database = new CardDatabase(cards.Cast<BaseCardAsset>().Concat(content.Get<HeroCardsContent>().cards));
        database.Initialize();
        var towerCards = new TowerCardCollection(database);
        foreach (var card in cards)
        {
            towerCards.Add(card.id, 1);
        }

        new SaveSystem().State = new SaveData();
        var level = World.CreateObject("Level").AddComponent<Level>();
        level.path = new PathCurve([new Vector3(-40, 0, 0), new Vector3(40, 0, 0)]);
        level.fieldSpots = [.. Enumerable.Range(0, towers).Select(i => Spot(level, new Vector3(((i / 2) * 3f) - 12f, 0, i % 2 == 0 ? 2.5f : -2.5f)))];
        World.CreateObject("LevelSystem").AddComponent<LevelSystem>().level = level;

        var system = World.CreateObject("TowerSystem").AddComponent<TowerSystem>();
        system.towerSettings = content.Get<TowerSettings>();
        system.towerCardCollection = towerCards;
        var heroCards = new HeroCardCollection(database);
        heroCards.Add(CardID.TimeLordHero, 1);
        system.heroCardCollection = heroCards;
        if (hero)
        {
            Ability = HeroSetup.Build(World, LayerMask.Layer(SpotLayer));
        }

        World.CreateObject("ProjectileSystem").AddComponent<ProjectileSystem>();
        var enemySystem = World.CreateObject("EnemySystem").AddComponent<EnemySystem>();
        World.CreateObject("TowerStats").AddComponent<TowerStatSystem>();
        var camera = World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 14, -9);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        UI_GameplayNumbers.Create(World.CreateObject("Canvas").AddComponent<Canvas>().Transform);
        system.Initialize();

        var heroSpot = hero ? towers / 2 : -1;
        for (var i = 0; i < towers; i++)
        {
            var card = i == heroSpot ? system.GetCard(CardID.TimeLordHero)! : system.GetCard(cards[i % cards.Count].id)!;
            var tower = level.fieldSpots[i].SpawnTower(card, i % 4);
            tower?.Transform.TweenComplete();
        }

        var kind = new EnemyDataObject { name = "Dummy", data = new EnemyData { health = 10, movementSpeed = 0 } };
        for (var i = 0; i < enemies; i++)
        {
            var distance = 26f + (i * 28f / enemies);
            var obj = World.Instantiate(EnemyTemplates.For(kind), level.GetPositionAtDistance(distance), Quaternion.Identity);
            var enemy = obj.GetComponent<Enemy>()!;
            enemy.Initialize(kind);
            enemy.distanceTraveled = distance;
            enemy.Health = new BigValue(1, 300);
            enemy.UpdateMaxHealth();
            enemy.SetColorGroup((ColorGroup)(i % (int)ColorGroup.TOTAL));
            enemySystem.Register(enemy);
        }
    }

    /// <summary>Physics layer of the spots' colliders, which the hero searches.</summary>
    public const int SpotLayer = 9;

    public World World { get; }

    /// <summary>The hero's ability system, when the board has the hero.</summary>
    public HeroAbilitySystem? Ability { get; }

    /// <summary>One frame; with the hero, its ability fires whenever it is charged.</summary>
    public void Step()
    {
        if (Ability is { IsCharged: true } ability)
        {
            ability.TriggerHeroAbility();
        }

        World.Step(1f / 60);
    }

    public void Dispose() => World.Dispose();

    private TowerSpot Spot(Level level, Vector3 position)
    {
        var obj = World.CreateObject("Field", level.Transform);
        obj.Transform.Position = position;
        obj.Layer = SpotLayer;
        obj.AddComponent<SphereCollider>().Radius = 0.55f;
        return obj.AddComponent<FieldTowerSpot>();
    }
}
