/*
 * Plays a real game world and checks the feedback a player sees and hears: level rings, merge pops
 * and sparks, coins flying to the counter and the refusal cue. Tests act through clicks, pointer
 * input or TowerSystem, run some frames, then read the feedback components found in the world.
 * Sounds collect in the shared GameSounds queue, so tests that count a cue drain it first. Loops
 * that wait for kills have a frame limit, and an assertion afterwards reports when the kills never
 * came.
 */
using System.Numerics;
using Bastion.Engine.Rendering;
using Bastion.Game.Feel;
using Bastion.Game.Hud;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Towers;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Feel;

public class FeelTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 1, 1)]
    [InlineData(12, 2, 2)]
    [InlineData(15, 5, 2)]
    [InlineData(30, 5, 2)]
    public void LevelRingsGrowWithTheLevelAndChangeMetalEveryFive(int level, int rings, int tier)
    {
        // Rings are (level - 1) % 5 + 1 and the tier is (level - 1) / 5, capped at 2. Level 12
        // gives 11 % 5 + 1 = 2 rings in tier 2; level 30 would reach tier 5 but stays at 2.
        Assert.Equal((rings, tier), TowerLevelMarks.For(level));
    }

    [Fact]
    public void EveryTowerWearsItsLevelAndAMergePopsWithTheNewLevel()
    {
        using var world = NewGame();
        Click(world, PlayHud.BuyButtonCenter);
        Run(world, 2);
        var towers = TowerSystem.Instance!.GetActive().Where(static t => !t.IsHero).ToList();
        Assert.Equal(2, towers.Count);
        Assert.All(towers, static t => Assert.Equal(1, t.GetComponent<TowerLevelMarks>()!.LitRings));
        // Discards the cues queued by buying, so that only the merge is counted later.
        GameSounds.Drain(static (_, _) => { });

        var (stay, gone) = (towers[0], towers[1]);
        TowerSystem.MergeInto(stay, gone);
        Run(world, 2);

        Assert.Equal(1, world.FindFirst<MergePop>()!.Pops);
        Assert.Equal(2, stay.GetComponent<TowerLevelMarks>()!.ShownLevel);
        Assert.Equal(2, stay.GetComponent<TowerLevelMarks>()!.LitRings);
        Assert.Contains(world.FindAll<ParticleBurst>(), static b => b.GameObject.Name == "MergeSparks");
        var merged = 0;
        GameSounds.Drain((cue, _) => merged += cue == SoundCue.Merge ? 1 : 0);
        Assert.Equal(1, merged);
    }

    [Fact]
    public void ATowerOutOfAMergedAwayOnesPoolWearsItsOwnLevelAndTheNextMergeReusesTheSparks()
    {
        using var world = NewGame();
        Click(world, PlayHud.BuyButtonCenter);
        Run(world, 2);
        // The list pattern accepts exactly two towers; any other count throws with the number,
        // rather than letting the test go on with the wrong pair.
        var (stay, gone) = TowerSystem.Instance!.GetActive().Where(static t => !t.IsHero).ToList() switch { [var a, var b] => (a, b), var l => throw new InvalidOperationException($"{l.Count} towers") };
        // SetLevel counts from zero while the marks count from one, so 2 shows as 3. The raised
        // level makes a stale mark visible when this tower is reused.
        gone.SetLevel(2);
        Run(world, 1);
        Assert.Equal(3, gone.GetComponent<TowerLevelMarks>()!.ShownLevel);

        TowerSystem.MergeInto(stay, gone);
        // Sixty frames let the sparks fade and return to their pool; the second merge can only
        // reuse them after that.
        Run(world, 60);
        var sparks = Assert.Single(world.FindAll<ParticleBurst>(), static b => b.GameObject.Name == "MergeSparks");
        Assert.True(sparks.GameObject.InPool, "faded sparks wait in their pool");
        Assert.True(LevelSystem.Instance!.level!.GetRandomEmptyTowerStashSpot(out var spot));
        // Spawning from the merged-away tower's own card draws on the pool it went back to, so the
        // same object is expected.
        var next = (Tower)spot!.SpawnTower(gone.Card)!;
        Run(world, 1);

        Assert.Same(gone, next);
        Assert.Equal(1, next.GetComponent<TowerLevelMarks>()!.ShownLevel);
        Assert.Equal(1, next.GetComponent<TowerLevelMarks>()!.LitRings);
        TowerSystem.MergeInto(stay, next);
        Run(world, 2);
        // The search also finds pooled objects, as the first Single showed, so one result means
        // the second merge created no new sparks.
        Assert.Same(sparks, Assert.Single(world.FindAll<ParticleBurst>(), static b => b.GameObject.Name == "MergeSparks"));
        Assert.False(sparks.GameObject.InPool);
        Assert.Equal(next.Card.Asset.artData.color, sparks.Color);
        Assert.Equal(2, world.FindFirst<MergePop>()!.Pops);
    }

    [Fact]
    public void KillGoldFliesToTheCounterWhichShowsTheSum()
    {
        using var world = NewGame();
        var flight = world.FindFirst<CoinFlight>()!;
        var paid = 0.0;
        Bastion.Game.Enemies.EnemySystem.onGoldReward += (_, reward) => paid += reward.ToDouble();

        // Stops at the first coin that lands, or after 900 frames if none does.
        for (var i = 0; i < 900 && flight.Arrived == 0; i++)
        {
            world.Step(Frame);
        }

        Assert.True(paid > 0, "the starting tower has killed");

        Assert.True(flight.Arrived > 0);
        Assert.InRange(flight.Flying, 0, CoinFlight.MaxCoins);
        Assert.StartsWith("+", flight.GainShown);
    }

    [Fact]
    public void LaterKillsFlyTheKeptCoinsAgainAndEveryOneLandsOnTheCounter()
    {
        using var world = NewGame();
        var flight = world.FindFirst<CoinFlight>()!;
        var kills = 0;
        Bastion.Game.Enemies.EnemySystem.onGoldReward += (_, _) => kills++;
        for (var i = 0; i < 9000 && kills < 3; i++)
        {
            world.Step(Frame);
        }

        // A coin flies 0.6 s: let the last land, then count the coins there are.
        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        Assert.True(kills >= 3, "the starting tower has killed");
        // Taken after the first kills have settled, this is the number of coin objects that the
        // later kills must manage with.
        var coins = CoinsIn(flight);
        for (var i = 0; i < 9000 && kills < 8; i++)
        {
            world.Step(Frame);
        }

        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        Assert.True(kills >= 8);
        Assert.Equal(0, flight.Flying);
        // One coin flies for each reward event, so arrivals must match kills exactly once nothing
        // is in the air.
        Assert.Equal(kills, flight.Arrived);
        Assert.Equal(coins, CoinsIn(flight));
        Assert.All(flight.Transform.Children.Where(c => c.GameObject.Name == "Coin"), c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Counts coins whether or not they are active, so landed ones waiting for reuse are included.
    /// </summary>
    private static int CoinsIn(CoinFlight flight) => flight.Transform.Children.Count(c => c.GameObject.Name == "Coin");

    [Fact]
    public void DraggingOverALockedSpotShowsTheNotAllowedCueOnce()
    {
        using var world = NewGame();
        var level = LevelSystem.Instance!.level!;
        var locked = level.fieldSpots.First(static s => !s.IsUnlocked);
        var tower = TowerSystem.Instance!.GetActive().First(static t => t.InSpot);
        var camera = Camera.Main(world)!;
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            // Depth is dropped because pointer input takes only two coordinates.
            return new Vector2(s.X, s.Y);
        }

        // The splash holds the pointer for its first seconds.
        Run(world, 240);
        GameSounds.Drain(static (_, _) => { });
        var from = Screen(tower.Position);
        var to = Screen(locked.Transform.Position);
        world.Input.Submit(from, true);
        world.Step(Frame);
        for (var i = 1; i <= 12; i++)
        {
            // The pointer stays pressed and moves a twelfth of the way each frame, reaching the
            // locked spot exactly at i = 12.
            world.Input.Submit(Vector2.Lerp(from, to, i / 12f), true);
            world.Step(Frame);
        }

        var cue = world.FindFirst<NotAllowedCue>()!;
        Assert.True(Bastion.Game.Input.InputSystem.Instance!.IsDragging, "the tower is in hand");
        Assert.Same(locked, cue.Refused);
        // Resting over the spot for five more frames must not repeat the sound.
        Run(world, 5);
        Assert.Equal(1, GameSounds.Count(SoundCue.NotAllowed));

        world.Input.Submit(to, false);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Null(cue.Refused);
    }
}
