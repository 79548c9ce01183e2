/*
 * Checks the timing of a tower that acts through an area field instead of projectiles. An enemy
 * with 1000 health stands in the field's reach and loses 10 at each pulse, so its health tells how
 * many pulses there were. The tests move the tower between stash and board to see when the timer
 * runs, waits and fires.
 */
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Model;
using Bastion.Game.Tests.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

public class AreaFieldTests
{
    /// <summary>
    /// Builds a card without hit steps of its own; the one-second field slows and damages the
    /// enemies within 4.
    /// </summary>
    private static TowerCardAsset FieldCard()
    {
        var card = CombatScene.Card(CardID.SlowFieldTower, [], damage: 10, targetCount: 0);
        card.fieldEffectData = new FieldEffectData
        {
            intervals = 1f,
            onIntervalEffects = [new AOEComponentData { aoe = 4, onHitEnemy = [new SpeedDebuffComponentData { speedType = SpeedType.Slow, duration = 0.5f }, new DamageComponentData()] }],
        };
        return card;
    }

    [Fact]
    public void AFieldOnTheBoardActsAtOnceThenEveryInterval()
    {
        using var s = new CombatScene([FieldCard()]);
        var tower = s.Place(CardID.SlowFieldTower, 0);
        var enemy = s.AddEnemy(24, 1000);

        s.Frame();
        // The first pulse comes with the first frame, not after a full interval.
        Assert.Equal(new BigValue(990), enemy.Health);
        Assert.Equal(0.5f, enemy.speedMultiplier);
        s.Run(2.5f);

        // Pulses at about 0, 1 and 2 seconds make three, so 1000 - 3 × 10 = 970.
        Assert.Equal(new BigValue(970), enemy.Health);
        Assert.Equal(3, tower.areaFieldPulse!.PlayCount);
        Assert.Equal(0, s.Projectiles.ActiveCount);
    }

    [Fact]
    public void AStashedFieldPausesAndActsAtOnceWhenPlacedWithItsTimerRunOut()
    {
        using var s = new CombatScene([FieldCard()]);
        var tower = s.Place(CardID.SlowFieldTower, 0, stash: true);
        var enemy = s.AddEnemy(24, 1000);

        s.Run(3f);
        Assert.Equal(new BigValue(1000), enemy.Health);
        Assert.False(tower.areaField!.ActiveSelf);

        // The tower leaves its old spot before it takes the new one, so that two spots do not hold
        // it at once.
        s.Level.stashSpots[0].Unoccupy();
        s.Level.fieldSpots[0].Occupy(tower);
        // Ends the tween on the tower's transform at once, so the single frame below is enough to
        // see the pulse.
        tower.Transform.TweenComplete();
        s.Frame();

        Assert.Equal(new BigValue(990), enemy.Health);
        Assert.True(tower.areaField.ActiveSelf);
    }

    [Fact]
    public void AFieldStashedMidIntervalKeepsTheRestOfItsTimer()
    {
        using var s = new CombatScene([FieldCard()]);
        var tower = s.Place(CardID.SlowFieldTower, 0);
        var enemy = s.AddEnemy(24, 1000);
        // Uses half of the interval after the first pulse, which leaves about 0.5 seconds on the
        // timer.
        s.Run(0.5f);
        s.Level.fieldSpots[0].Unoccupy();
        s.Level.stashSpots[0].Occupy(tower);

        // Three seconds in the stash would be enough for several pulses, but the timer stands
        // still there.
        s.Run(3f);
        Assert.Equal(new BigValue(990), enemy.Health);
        s.Level.stashSpots[0].Unoccupy();
        s.Level.fieldSpots[0].Occupy(tower);
        tower.Transform.TweenComplete();
        // About 0.9 seconds of board time have passed since the pulse, just short of the interval.
        // The next 0.2 seconds cross it and bring the second hit.
        s.Run(0.4f);
        Assert.Equal(new BigValue(990), enemy.Health);
        s.Run(0.2f);

        Assert.Equal(new BigValue(980), enemy.Health);
    }
}
