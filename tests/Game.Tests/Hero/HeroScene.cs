using System.Numerics;
using Bastion.Engine.Physics;
using Bastion.Engine.Tweening;
using Bastion.Game.Hero;
using Bastion.Game.Levels;
using Bastion.Game.Scene;
using Bastion.Game.Tests.Input;
using Bastion.Game.Towers;
using ZK.CardSystem;
using HeroTower = Bastion.Game.Hero.Hero;

namespace Bastion.Game.Tests.Hero;

/// <summary>The input test board with the hero's systems and HUD: the hero on a field spot at the origin, a tower in its range, one out of it.</summary>
/// <remarks>
/// Ground layout (x, z): hero spot (0, 0); field spots in range at (3, 0) with a tower and (-3, 0) empty;
/// a field spot out of range at (8, 0) with a tower; a stash spot at (0, -6). The hero's range is 5.
/// </remarks>
internal sealed class HeroScene : IDisposable
{
    public HeroScene(int requirement = 10)
    {
        Board = new BoardScene();
        Ability = HeroSetup.Build(Board.World, LayerMask.Layer(ShopSetup.BuildSpotLayer));
        Exp = HeroExpSystem.Instance!;
        Board.Towers.heroCardCollection!.Add(CardID.TimeLordHero, 1);
        HeroSpot = Board.AddSpot("hero", 0, 0);
        NearSpot = Board.AddSpot("near", 3, 0);
        EmptyNearSpot = Board.AddSpot("emptyNear", -3, 0);
        FarSpot = Board.AddSpot("far", 8, 0);
        Stash = Board.AddSpot("stash", 0, -6, stash: true);
        Hero = (HeroTower)HeroSpot.SpawnTower(Board.Towers.GetCard(CardID.TimeLordHero)!)!;
        Hero.Transform.TweenComplete();
        Near = Board.Spawn(NearSpot, BoardScene.A);
        Far = Board.Spawn(FarSpot, BoardScene.B);
        Ability.RegisterHero(new HeroAbilityData(Hero, requirement));
        Step(2);
    }

    public BoardScene Board { get; }

    public HeroAbilitySystem Ability { get; }

    public HeroExpSystem Exp { get; }

    public HeroTower Hero { get; }

    public TowerSpot HeroSpot { get; }

    public TowerSpot NearSpot { get; }

    public TowerSpot EmptyNearSpot { get; }

    public TowerSpot FarSpot { get; }

    public TowerSpot Stash { get; }

    public Tower Near { get; }

    public Tower Far { get; }

    public float Boost => Ability.HeroAbilityBoost;

    public void Step(int frames = 1) => Board.Step(frames);

    /// <summary>Steps whole seconds at the board's frame time.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / BoardScene.Frame));

    public void Attack(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Hero.OnShoot();
        }
    }

    public void Kill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Exp.AddExpToGain(new Vector3(i * 0.1f, 0.5f, 2f));
        }
    }

    public void Dispose() => Board.Dispose();
}
