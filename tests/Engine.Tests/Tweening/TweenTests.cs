/*
 * Checks how tweens start, advance, finish, stop and run again, by stepping a World by hand and
 * reading the target after a known number of frames. Tests that animate something create their own
 * World, start tweens on a Transform, a Fader or a plain owner object, then move time on through
 * Frames or World.Step. Since nothing else advances the clock, expected values follow from elapsed
 * time divided by duration, shaped by the ease. Tests set Ease.Linear where they check a value
 * midway by simple proportion. The ease curves themselves are checked straight through
 * Easing.Evaluate, with no world.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per frame. Durations and delays below are mostly multiples of it, so a 0.5 second
    /// tween ends on the fifth frame; changing this value shifts the expected numbers in these
    /// tests.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// A target that is neither a component nor a game object, so the fade and colour tweens can
    /// only reach it through its two interfaces. It starts opaque and white, which the expected
    /// midway values rely on.
    /// </summary>
    private sealed class Fader : IFadeable, IColorable
    {
        public float Alpha { get; set; } = 1;

        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Steps the world n times by dt, one step at a time rather than in one large step, because
    /// several tests depend on which frame a delay ends or a callback runs.
    /// </summary>
    private static void Frames(World world, int n, float dt = Dt)
    {
        for (var i = 0; i < n; i++)
        {
            world.Step(dt);
        }
    }

    /// <summary>
    /// Covers Restart from both sides: when it is allowed, and which settings survive. The target
    /// and duration stay, while ease, delay and callback go back to those of a new tween.
    /// </summary>
    [Fact]
    public void AFinishedTweenItsRunnerLetGoRestartsFromTheCurrentValueWithTheSettingsOfANewOne()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var calls = 0;
        var move = t.TweenMove(new Vector3(10, 0, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() => calls++);
        Assert.True(move.IsScheduled);
        // A tween that is already scheduled must be refused, or it would be advanced twice per
        // frame.
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Add(move));

        // The delay of 0.1 plus the duration of 0.2 takes three frames, after which the runner has
        // let go of the tween and it may be restarted.
        Frames(world, 3);
        Assert.True(move.IsCompleted);
        Assert.False(move.IsScheduled);

        t.Position = new Vector3(4, 0, 0);
        Assert.Same(move, world.Tweens.Restart(move));
        Assert.True(move.IsActive);
        Assert.Equal(0f, move.Delay);
        Assert.Equal(Ease.OutQuad, move.Ease);

        // From where it is now, with the default ease, no delay and no callback of its last run.
        move.SetEase(Ease.Linear);
        // One frame is half of the 0.2 second duration, so the move from 4 to 10 stands at 7.
        // Starting from the old origin would give 5 instead.
        Frames(world, 1);
        Assert.Equal(7f, t.Position.X, 3);
        Frames(world, 1);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        // The second run has ended as well, yet the count stays at 1 because the callback belonged
        // to the first run only.
        Assert.Equal(1, calls);

        // Finished but still held until the next advance: not yet.
        var again = t.TweenMove(Vector3.Zero, 1f);
        again.Complete();
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Restart(again));
        Frames(world, 1);

        // Again towards a new end value, of the tween's own type only.
        Assert.Throws<ArgumentException>(() => world.Tweens.Restart(again, 1f));
        // The duration of 1 second is kept from the first run, so ten frames finish it at the new
        // end value.
        world.Tweens.Restart(again, new Vector3(0, 3, 0)).SetEase(Ease.Linear);
        Frames(world, 10);
        Assert.Equal(new Vector3(0, 3, 0), t.Position);
    }

    /// <summary>
    /// Kills by hierarchy: the tree under root holds a tween on root's transform, one on a
    /// grandchild's transform and one keyed by the child object itself, which makes three. The
    /// tween on the outside object must go on to its end.
    /// </summary>
    [Fact]
    public void KillInTreeStopsTheTweensOfATreeWhereTheyAreAndNoOthers()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        var grandChild = world.CreateObject("GrandChild", child.Transform);
        var outside = world.CreateObject("Outside");
        var calls = 0;
        var rootMove = root.Transform.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => calls++);
        var deepScale = grandChild.Transform.TweenScale(3f, 1f).OnComplete(() => calls++);
        var keyedByObject = world.Tweens.To(child, () => 0f, _ => { }, 1f, 1f);
        var other = outside.Transform.TweenMove(new Vector3(5, 0, 0), 1f);
        // Two frames bring the scale partway, so the later comparison can tell a tween stopped in
        // place from one that jumped to its end or back to its start.
        Frames(world, 2);
        var stoppedAt = grandChild.Transform.LocalScale;

        Assert.Equal(3, world.Tweens.KillInTree(root));
        Frames(world, 20);

        // A killed tween counts as finished but not as completed, and its callback does not run.
        // Callers must not read IsFinished as proof that the end value was reached.
        Assert.True(rootMove.IsFinished && deepScale.IsFinished && keyedByObject.IsFinished);
        Assert.False(rootMove.IsCompleted || deepScale.IsCompleted);
        Assert.Equal(0, calls);
        Assert.Equal(stoppedAt, grandChild.Transform.LocalScale);
        Assert.True(other.IsCompleted);
        Assert.Equal(new Vector3(5, 0, 0), outside.Transform.Position);
    }

    /// <summary>
    /// Shows reuse by KeptTweens: a finished tween is handed out again before the factory is
    /// called, so the number of tweens made equals the largest number that ran at once, here two,
    /// until Clear forgets them.
    /// </summary>
    [Fact]
    public void KeptTweensRunAFinishedOneAgainAndMakeANewOneOnlyWhileAllRun()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var kept = new KeptTweens();
        var made = 0;
        // The counter sits inside the factory, so made rises only when a new tween is really built
        // and not when a kept one is restarted.
        Tween Next() => kept.Next(world.Tweens, t, c =>
        {
            made++;
            return c.TweenMove(new Vector3(1, 0, 0), 0.1f);
        });

        var first = Next();
        // No frame passes between the two calls, so the first tween is still running and a second
        // has to be made.
        var overlapping = Next();
        Assert.NotSame(first, overlapping);
        Frames(world, 10);

        Assert.Same(first, Next());
        Assert.Same(overlapping, Next());
        Assert.Equal(2, made);

        // After Clear the finished tweens are no longer offered, so the next call builds a third
        // one.
        kept.Clear();
        Frames(world, 10);
        Assert.NotSame(first, Next());
        Assert.Equal(3, made);
    }

    /// <summary>
    /// A linear move of 10 units over 0.5 seconds stands at 4 after two frames, since 0.2 / 0.5 is
    /// 0.4. The callback comes on the fifth frame, not the fourth, and further frames neither
    /// repeat it nor keep the tween in the runner.
    /// </summary>
    [Fact]
    public void MoveReachesTheTargetAfterItsDurationAndCallsBackOnce()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var calls = 0;
        t.TweenMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++);

        Frames(world, 2);
        Assert.Equal(4f, t.Position.X, 3);
        Frames(world, 2);
        Assert.Equal(0, calls);
        Frames(world, 1);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, calls);
        Frames(world, 3);
        Assert.Equal(1, calls);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The start value is read when the delay ends, not when the tween is made. The position is set
    /// to 6 during the 0.3 second delay; after four frames the tween is 0.1 into its 0.2 seconds,
    /// halfway from 6 to 10, which is 8. Reading the start early would give 5.
    /// </summary>
    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItBegins()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.TweenLocalMove(new Vector3(0, 0, 10), 0.2f).SetDelay(0.3f).SetEase(Ease.Linear);

        Frames(world, 2);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(0, 0, 6);
        Frames(world, 2);
        Assert.Equal(8f, t.LocalPosition.Z, 3);
        Frames(world, 1);
        Assert.Equal(10f, t.LocalPosition.Z);
    }

    /// <summary>
    /// Values worked out by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, InOutQuad at 0.25 is 2 *
    /// 0.25 * 0.25 = 0.125, and InExpo at 0.5 is 2 to the power -5 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void EasesShapeProgress(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Both ends must be exact to five decimals, or a tween would jump at its start or end. The
    /// exponential eases are the ones to watch: the plain formula 2^(10t - 10) gives about 0.001 at
    /// zero, which would fail here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
    }

    /// <summary>
    /// Samples progress from 0.01 to 0.99 and expects the highest value to pass the target by 5 to
    /// 15 percent, so the curve must overshoot without going wild.
    /// </summary>
    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.05f, 1.15f);
    }

    /// <summary>
    /// Half of the duration gives 0.75 with OutQuad, so a scale going from 1 to 3 reads 2.5. A
    /// linear default would read 2.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.TweenScale(3f, 1f);
        Frames(world, 5);
        Assert.Equal(1 + (2 * 0.75f), t.LocalScale.X, 3);
    }

    /// <summary>
    /// With a time scale of zero the normal tween gets no time at all, while the unscaled one takes
    /// the raw 0.4 seconds of the four frames and finishes its 0.3.
    /// </summary>
    [Fact]
    public void UnscaledTweensPlayWhileTimeIsFrozen()
    {
        using var world = new World();
        var scaled = world.CreateObject().Transform;
        var unscaled = world.CreateObject().Transform;
        world.Clock.TimeScale = 0;
        scaled.TweenMove(Vector3.One, 0.3f);
        unscaled.TweenMove(Vector3.One, 0.3f).SetUnscaled();

        Frames(world, 4);

        Assert.Equal(Vector3.Zero, scaled.Position);
        Assert.Equal(Vector3.One, unscaled.Position);
    }

    /// <summary>
    /// Complete reaches both tweens of a, including the scale that is still waiting in its 3 second
    /// delay, and their callbacks run in the order the tweens were made. Kill leaves b where it
    /// stood and logs nothing.
    /// </summary>
    [Fact]
    public void CompleteJumpsToTheEndAndKillStopsWithoutCallback()
    {
        using var world = new World();
        var a = world.CreateObject().Transform;
        var b = world.CreateObject().Transform;
        var log = new List<string>();
        a.TweenMove(new Vector3(5, 0, 0), 1).OnComplete(() => log.Add("a move"));
        a.TweenScale(2f, 1).SetDelay(3).OnComplete(() => log.Add("a scale"));
        b.TweenMove(new Vector3(5, 0, 0), 1).OnComplete(() => log.Add("b move"));
        Frames(world, 2);
        var bStopped = b.Position;

        Assert.Equal(2, world.Tweens.Complete(a));
        Assert.Equal(1, b.TweenKill());
        Frames(world, 20);

        Assert.Equal(["a move", "a scale"], log);
        Assert.Equal(new Vector3(5, 0, 0), a.Position);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.Equal(bStopped, b.Position);
        Assert.False(world.Tweens.IsTweening(a));
    }

    /// <summary>
    /// Completing puts the tower at (4, 0, 0) at once, so the next tween starts there: after half
    /// its time x is still 4 and z is 4 of 8. A start taken from the unfinished move would leave x
    /// short of 4.
    /// </summary>
    [Fact]
    public void CompletingThenRestartingMovesFromWhereTheLastTweenEnded()
    {
        using var world = new World();
        var tower = world.CreateObject().Transform;
        tower.TweenMove(new Vector3(4, 0, 0), 0.2f);
        Frames(world, 1);
        tower.TweenComplete();
        tower.TweenMove(new Vector3(4, 0, 8), 0.2f).SetEase(Ease.Linear);
        Frames(world, 1);
        Assert.Equal(new Vector3(4, 0, 4), tower.Position);
    }

    /// <summary>
    /// The tween is started on the Transform, yet the game object works as a key for both the query
    /// and the kill.
    /// </summary>
    [Fact]
    public void GameObjectKeyReachesTweensOfItsComponents()
    {
        using var world = new World();
        var obj = world.CreateObject();
        obj.Transform.TweenMove(Vector3.One, 1);
        Assert.True(world.Tweens.IsTweening(obj));
        Assert.Equal(1, world.Tweens.Kill(obj));
    }

    /// <summary>
    /// Destroying the object ends its tween like a kill: finished, not completed, no callback, and
    /// nothing left in the runner.
    /// </summary>
    [Fact]
    public void TweenStopsWhenItsObjectIsDestroyed()
    {
        using var world = new World();
        var obj = world.CreateObject();
        var called = false;
        var tween = obj.Transform.TweenMove(Vector3.One, 1).OnComplete(() => called = true);
        Frames(world, 1);
        world.Destroy(obj);
        Frames(world, 20);
        Assert.True(tween.IsFinished);
        Assert.False(tween.IsCompleted);
        Assert.False(called);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// After one frame the fade is at 0.1 / 0.2, half, and the colour at 0.1 / 0.4, a quarter, so
    /// red has gone from 1 to 0.75. The two tweens share a target but end on different frames.
    /// </summary>
    [Fact]
    public void FadeAndColourDriveTheirTargets()
    {
        using var world = new World();
        var f = new Fader();
        f.TweenFade(0, 0.2f).SetEase(Ease.Linear);
        f.TweenColor(new Color(0, 0, 1, 0.5f), 0.4f).SetEase(Ease.Linear);
        Frames(world, 1);
        Assert.Equal(0.5f, f.Alpha, 4);
        Assert.Equal(0.75f, f.Color.R, 4);
        Frames(world, 3);
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(new Color(0, 0, 1, 0.5f), f.Color);
        Assert.False(world.Tweens.IsTweening(f));
    }

    /// <summary>
    /// A value tween works through a getter and a setter, with the owner serving only as the key.
    /// One frame of 0.5 seconds gives 0.2, and Complete writes the end value without waiting for
    /// another step.
    /// </summary>
    [Fact]
    public void CustomValueTweenIsKeyedByItsOwner()
    {
        using var world = new World();
        var owner = new object();
        var fill = 0f;
        world.Tweens.To(owner, () => fill, v => fill = v, 1, 0.5f).SetEase(Ease.Linear);
        Frames(world, 1);
        Assert.Equal(0.2f, fill, 4);
        world.Tweens.Complete(owner);
        Assert.Equal(1f, fill);
    }

    /// <summary>
    /// A punch must leave the start and come back to it exactly, since a remaining offset would add
    /// up over repeated punches. Scale starts at 2 rather than 1, so a return to a fixed default
    /// would be noticed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PunchSwingsAwayAndReturnsExactlyToTheStart(bool scale)
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.LocalScale = new Vector3(2);
        t.LocalPosition = new Vector3(1, 2, 3);
        var start = scale ? t.LocalScale : t.LocalPosition;
        var tween = scale ? t.TweenPunchScale(new Vector3(0.5f), 1f) : t.TweenPunchPosition(new Vector3(0, 1, 0), 1f);

        var furthest = 0f;
        // Fifty-nine steps stay just short of the 1 second duration. The two steps after the loop
        // cross the end even if adding up 1/60 rounds slightly low.
        for (var i = 0; i < 59; i++)
        {
            world.Step(1f / 60);
            furthest = MathF.Max(furthest, Vector3.Distance(scale ? t.LocalScale : t.LocalPosition, start));
        }

        Assert.True(furthest > 0.2f);
        world.Step(1f / 60);
        world.Step(1f / 60);
        Assert.True(tween.IsCompleted);
        Assert.Equal(start, scale ? t.LocalScale : t.LocalPosition);
    }

    /// <summary>
    /// A tween added while the runner is advancing must wait for the next step. Had it shared the
    /// step that finished the first move, z would already be 1 after the first frame.
    /// </summary>
    [Fact]
    public void TweenMadeInACallbackStartsNextFrame()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.TweenMove(new Vector3(1, 0, 0), 0.1f).OnComplete(() => t.TweenMove(new Vector3(1, 0, 1), 0.1f).SetEase(Ease.Linear));
        Frames(world, 1);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        Frames(world, 1);
        Assert.Equal(new Vector3(1, 0, 1), t.Position);
    }

    /// <summary>
    /// Both tweens share the tower as key, so only the kind tells them apart: one is completed, and
    /// the punch on the scale keeps running.
    /// </summary>
    [Fact]
    public void CompletingOneKindLeavesTheOtherTweensRunning()
    {
        using var world = new World();
        var tower = world.CreateObject().Transform;
        var move = tower.TweenMove(new Vector3(3, 0, 0), 1);
        var punch = tower.TweenPunchScale(new Vector3(0.3f), 1);
        Frames(world, 1);

        Assert.Equal(1, tower.TweenComplete(TweenKind.Move));

        Assert.True(move.IsCompleted);
        Assert.False(punch.IsFinished);
        Assert.Equal(new Vector3(3, 0, 0), tower.Position);
        Assert.Equal(TweenKind.Punch, punch.Kind);
    }
}
