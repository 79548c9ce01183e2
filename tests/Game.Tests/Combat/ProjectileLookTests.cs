/*
 * Runs a combat scene until a tower has fired and then checks what the shot shows on screen. The
 * first test follows a sniper's laser from the shot in flight, through the shot's return to its
 * pool, to the laser's own return a little later. The second kills an enemy with one hit and
 * checks the coloured burst and the gold number it leaves. Both drive time through the scene, so
 * every assertion depends on how far it has run by then.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Tests.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

public class ProjectileLookTests
{
    [Fact]
    public void TheSniperLaserRunsFromTheTowerToTheTargetAndGoesShortlyAfterTheShot()
    {
        // At 0.01 attacks per second the next shot is 100 seconds away, so a single shot and its
        // laser are all the test sees.
        var card = CombatScene.Card(CardID.SniperTower, [new DamageComponentData()], global: true, speed: 8, attacksPerSecond: 0.01f);
        card.projectileTemplate = new ProjectileLook { kind = ProjectileKind.Sniper, shape = "Bullet", laserWidth = 0.1f, color = Color.Red };
        using var s = new CombatScene([card]);
        var tower = s.Place(CardID.SniperTower, 0);
        var enemy = s.AddEnemy(40);
        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));
        var shot = Assert.IsType<SniperProjectile>(s.Projectiles.GetActive()[0]);
        // Held in a local so that the later checks do not depend on what the shot's field holds
        // once the shot is pooled.
        var laser = shot.laser!;

        s.Frame();

        Assert.True(laser.Visible);
        Assert.Null(laser.Transform.Parent);
        Assert.Equal(tower.shootSocket!.Position, laser.GetPosition(0));
        Assert.Equal(enemy.Position, laser.GetPosition(1));
        Assert.True(s.RunUntil(() => shot.GameObject.InPool));
        // The laser must outlive its shot, which is why it has no parent above: an inactive parent
        // would make it inactive in the hierarchy too.
        Assert.False(laser.GameObject.InPool);
        Assert.True(laser.GameObject.ActiveInHierarchy);
        s.Run(0.15f);
        Assert.True(laser.GameObject.InPool);
        Assert.False(laser.GameObject.ActiveInHierarchy);
        Assert.True(enemy.Health < new BigValue(100));
    }

    [Fact]
    public void AHitBurstsWhereItLandsAndAKillShowsItsGold()
    {
        // Damage 500 against the 100 health given below makes the first hit a kill, so one shot
        // yields both the burst and the gold.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, [new DamageComponentData()], damage: 500)]);
        var canvas = s.World.CreateObject("Canvas").AddComponent<Canvas>();
        UI_GameplayNumbers.Create(canvas.Transform);
        s.Assets[CardID.CritTower].projectileHitEffect = new HitEffectLook { name = "Slash", color = Color.Yellow, size = 0.5f };
        s.Place(CardID.CritTower, 0);
        s.AddEnemy(24, 100);

        Assert.True(s.RunUntil(() => s.World.FindAll<ParticleBurst>().Count > 0));
        Assert.Equal(Color.Yellow, s.World.FindAll<ParticleBurst>()[0].Color);
        var gold = UI_GameplayNumbers.GoldNumbers!;
        Assert.Equal(1, gold.ActiveCount);
        var number = gold.GameObject.GetComponentInChildren<UI_DamageNumber>()!;
        Assert.StartsWith("<sprite name=\"coin\" tint>", number.damageText!.Content, StringComparison.Ordinal);
        s.Run(2f);
        Assert.All(s.World.FindAll<ParticleBurst>(), b => Assert.True(b.GameObject.InPool && !b.IsActiveAndEnabled));
    }
}
