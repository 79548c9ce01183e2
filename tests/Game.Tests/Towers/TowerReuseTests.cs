/*
 * Checks that a tower merged away returns to its pool and that the next tower of its card, the
 * same object, carries nothing over. The theory runs once per key of LifeState: the entry's first
 * delegate alters a tower, MergeAwayAndTakeAgain recycles it, and the second delegate compares the
 * result with what a new tower shows. The two facts take the same merge-and-place route to check
 * event listeners and the list of active towers.
 */
using System.Numerics;
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Towers;

/// <summary>A tower leaving play goes back to its card's pool and its next life starts as a new tower would.</summary>
public class TowerReuseTests
{
    private static List<HitComponentData> Hit => [new DamageComponentData()];

    private static TowerCardAsset Crit()
    {
        var card = CombatScene.Card(CardID.CritTower, Hit, attacksPerSecond: 0.5f, speed: 0.5f);

        // Every life moves the name label by the card's offset from where it was built.
        card.artData.towerNameOffset = new Vector3(0, 0.5f, 0);
        return card;
    }

    /// <summary>What a life changes on a tower, and how a next life that kept it would show.</summary>
    private static readonly Dictionary<string, (Action<CombatScene, Tower> Change, Action<Tower, Tower> StartsAsBuilt)> LifeState = new()
    {
        ["attack cooldown and last targets"] = (
            (s, t) =>
            {
                // Running until one target is recorded makes sure the cooldown and the target
                // lists have been in use when this life ends.
                s.AddEnemy(24, 1e6);
                Assert.True(s.RunUntil(() => t.previousTargetList.Count == 1));
            },
            (next, _) =>
            {
                Assert.Equal(0, next.attackTime);
                Assert.Empty(next.previousTargetList);
                Assert.Empty(next.previousTargetSpawns);
                Assert.False(next.TargetData.HasTargets);
                Assert.Empty(next.triggerZone!.targets);
            }
        ),
        ["hero boost"] = (
            (s, t) =>
            {
                // Boosted while it stands nowhere: leaving its spot no longer takes the boost away.
                s.Level.fieldSpots[0].Unoccupy();
                t.HeroAbilityBoost = 1.5f;
            },
            (next, _) => Assert.Equal(1f, next.HeroAbilityBoost)),
        ["tutorial mark"] = ((_, t) => t.selectedByTutorial = true, (next, _) => Assert.False(next.selectedByTutorial)),
        ["retarget flag"] = ((_, t) => t.ShouldRetarget = true, (next, _) => Assert.False(next.ShouldRetarget)),
        ["animator"] = (
            (_, t) =>
            {
                // A pending trigger and a changed state are both left behind, since the next life
                // is checked for each of them and for the history.
                t.animator!.SetTrigger(Tower.attackParam);
                t.animator.Play("Attack");
            },
            (next, fresh) =>
            {
                Assert.False(next.animator!.IsTriggerSet(Tower.attackParam));
                Assert.Equal(fresh.animator!.CurrentState, next.animator.CurrentState);
                Assert.Empty(next.animator.History);
            }
        ),
        ["name label place"] = ((_, _) => { }, (next, fresh) => Assert.Equal(fresh.towerNameText!.Transform.LocalPosition, next.towerNameText!.Transform.LocalPosition)),
        ["punch running on the model"] = (
            (_, t) => t.activeTower!.TweenPunchScale(new Vector3(0.5f), 30f),
            (next, fresh) =>
            {
                // Both checks are needed: a punch stopped halfway would pass the first and still
                // leave the model at the wrong size.
                Assert.False(next.World.Tweens.IsTweening(next.activeTower!));
                Assert.Equal(fresh.activeTower!.LocalScale, next.activeTower!.LocalScale);
            }
        ),
    };

    /// <summary>
    /// Passes only the keys to the theory, which looks the delegates up again, so a new entry in
    /// LifeState becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> LifeStates => [.. LifeState.Keys];

    /// <summary>Merges <paramref name="gone"/> into a tower placed for it, lets it go back and buys a tower of its card onto field spot 2.</summary>
    private static Tower MergeAwayAndTakeAgain(CombatScene s, Tower gone)
    {
        // The staying tower gets the level of the one that goes, which makes them a matching pair.
        // Callers must leave stash spot 3 and field spot 2 free.
        var stay = s.Place(CardID.CritTower, 3, gone.Level, stash: true);
        TowerSystem.MergeInto(stay, gone);
        s.Frame();
        Assert.True(gone.GameObject.InPool, "merged away: back in its pool, not destroyed");
        Assert.False(gone.IsDestroyed);
        var next = s.Place(CardID.CritTower, 2);
        // Proves that the pool handed out this very object; without it the later checks could pass
        // on a newly built tower.
        Assert.Same(gone, next);
        return next;
    }

    [Theory]
    [MemberData(nameof(LifeStates))]
    public void ARecycledTowerStartsItsNextLifeAsANewTower(string state)
    {
        using var s = new CombatScene([Crit()]);
        // Placed before anything goes back to the pool, so it is in its first life and can serve
        // as the model to compare with.
        var fresh = s.Place(CardID.CritTower, 1, stash: true);
        var tower = s.Place(CardID.CritTower, 0);
        var (change, startsAsBuilt) = LifeState[state];
        change(s, tower);
        // Read before the merge, because tower and next are the same object and its Life has
        // changed by the time of the checks.
        var life = tower.Life;

        var next = MergeAwayAndTakeAgain(s, tower);
        s.Frame();

        Assert.NotEqual(life, next.Life);
        Assert.False(next.InPlay(life));
        Assert.True(next.InPlay(next.Life));
        startsAsBuilt(next, fresh);
    }

    [Fact]
    public void AListenerOfTheFormerLifeHearsNothingOfTheNext()
    {
        using var s = new CombatScene([Crit()]);
        var tower = s.Place(CardID.CritTower, 0);
        var heard = 0;
        // The test does not unsubscribe, so the count can stay at zero only if the recycling
        // itself drops the listener.
        tower.onAttack += () => heard++;

        var next = MergeAwayAndTakeAgain(s, tower);
        s.AddEnemy(32, 1e6);
        // Waits until the next life has recorded a target, so a count of zero does not come from a
        // tower that had nothing to do.
        Assert.True(s.RunUntil(() => next.previousTargetList.Count == 1));

        Assert.Equal(0, heard);
    }

    [Fact]
    public void ARecycledTowerIsInTheTowerListOnceAndOnlyForItsNewLife()
    {
        using var s = new CombatScene([Crit()]);
        var tower = s.Place(CardID.CritTower, 0);
        var stay = s.Place(CardID.CritTower, 3, stash: true);
        TowerSystem.MergeInto(stay, tower);
        s.Frame();
        Assert.Equal([stay], s.Towers.GetActive());

        // Kept as a string now, since after the reuse tower and next share one Name.
        var formerName = tower.Name;
        var next = s.Place(CardID.CritTower, 2);
        s.Frame();

        Assert.Same(tower, next);
        // The recycled tower comes after stay, in the order of its new life; an entry left from
        // the former life would add a third element.
        Assert.Equal([stay, next], s.Towers.GetActive());
        Assert.NotEqual(formerName, next.Name);
    }
}
