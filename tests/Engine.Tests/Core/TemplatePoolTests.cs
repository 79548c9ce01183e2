/*
 * Checks the life of pooled object trees: built by a Template, handed out by Get, given back by
 * Recycle or RecycleAtEndOfFrame, and handed out again. Shot builds a small tree whose child
 * carries a Recorder, and the tests read the shared log to see which callbacks ran and in what
 * order. Callbacks run partly inside Get and Recycle and partly inside world.Step, so the tests
 * clear the log and step the world at exact points. The last test does the same with a particle
 * burst that gives itself back.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tests.Support;

namespace Bastion.Engine.Tests.Core;

public class TemplatePoolTests
{
    private readonly List<string> log = [];

    /// <summary>
    /// The Recorder sits on the child, not the root, so its log entries show that switching the
    /// root on or off reaches the whole tree.
    /// </summary>
    private Template Shot() => new("Shot", (world, parent) =>
    {
        var obj = world.CreateObject("Shot", parent);
        world.CreateObject("Body", obj.Transform).AddComponent(new Recorder { Log = log, Label = "body" });
        return obj;
    });

    /// <summary>
    /// With false the tree keeps its old place and body still updates before later; with true it
    /// rejoins behind the objects already there, so later goes first in both Update and LateUpdate.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "body:Update", "later:Update", "body:LateUpdate", "later:LateUpdate" })]
    [InlineData(true, new[] { "later:Update", "body:Update", "later:LateUpdate", "body:LateUpdate" })]
    public void ATreeThatLeftTheFrameWhileWaitingUpdatesAfterOlderObjectsAsANewTreeWould(bool leaves, string[] order)
    {
        using var world = new World();
        var pool = TemplatePool.Of(Shot());
        pool.LeavesFrameWhileWaiting = leaves;
        var tree = pool.Get(Vector3.Zero, Quaternion.Identity);
        world.CreateObject("Later").AddComponent(new Recorder { Log = log, Label = "later" });
        world.Step(0.1f);
        TemplatePool.Recycle(tree);
        // This step runs while the tree waits, which is when a pool with LeavesFrameWhileWaiting
        // set takes it out of the frame.
        world.Step(0.1f);

        log.Clear();
        Assert.Same(tree, pool.Get(Vector3.Zero, Quaternion.Identity));
        world.Step(0.1f);

        // No body:Awake is expected in either case, since the tree is reused and not built again.
        Assert.Equal(["body:OnEnable", "body:Start", .. order], log);
        TemplatePool.Recycle(tree);
        // Destroying a waiting tree must leave nothing behind in the frame: the next step runs
        // only the later object, whichever way the tree waited.
        world.DestroyImmediate(tree);
        log.Clear();
        world.Step(0.1f);
        Assert.Equal(["later:Update", "later:LateUpdate"], log);
    }

    [Fact]
    public void ARecycledTreeIsSwitchedOffAndHandedOutAgainAsIfNewExceptForAwake()
    {
        using var world = new World();
        var pool = TemplatePool.Of(Shot());
        var first = pool.Get(new Vector3(1, 0, 0), Quaternion.Identity);
        world.Step(0.1f);
        Assert.Equal(["body:Awake", "body:OnEnable", "body:Start", "body:Update", "body:LateUpdate"], log);

        log.Clear();
        TemplatePool.Recycle(first);
        // Recycle switches the tree off at once, so OnDisable is logged before any step.
        Assert.Equal(["body:OnDisable"], log);
        Assert.True(first.InPool);
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.IsDestroyed);
        world.Step(0.1f);
        // The log is unchanged by the step, which shows that a waiting tree gets no updates.
        Assert.Equal(["body:OnDisable"], log);

        log.Clear();
        var again = pool.Get(new Vector3(5, 0, 2), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.False(again.InPool);
        Assert.Equal(new Vector3(5, 0, 2), again.Transform.Position);
        // OnEnable runs inside Get, while Start waits for the next step; Start does run again on
        // each handing out, unlike Awake.
        Assert.Equal(["body:OnEnable"], log);
        world.Step(0.1f);
        Assert.Equal(["body:OnEnable", "body:Start", "body:Update", "body:LateUpdate"], log);

        // A second tree while the first is in use is a new build.
        Assert.NotSame(first, pool.Get(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void AReservedPoolHandsOutWaitingTreesAndBuildsOnlyWhatIsMissing()
    {
        using var world = new World();
        var template = Shot();
        var pool = TemplatePool.Of(template);
        var inUse = pool.Get(Vector3.Zero, Quaternion.Identity);

        pool.Reserve(3);
        Assert.Equal(3, pool.FreeCount);
        // One tree in use and three waiting make four recorders, so FindAll also counts those on
        // inactive objects.
        Assert.Equal(4, world.FindAll<Recorder>().Count);
        // Reserve takes the number of trees that should be waiting, not a number to add: three
        // already wait, so asking for two builds nothing.
        pool.Reserve(2);
        Assert.Equal(4, world.FindAll<Recorder>().Count);

        // Waiting trees are off until handed out, and handing them out builds nothing.
        log.Clear();
        // ToList runs the three Get calls here and once; a lazy query would call Get again on
        // every pass and draw further trees.
        var handedOut = Enumerable.Range(0, 3).Select(_ => pool.Get(Vector3.One, Quaternion.Identity)).ToList();
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(4, world.FindAll<Recorder>().Count);
        Assert.DoesNotContain(inUse, handedOut);
        Assert.All(handedOut, t => Assert.True(t.ActiveInHierarchy && !t.InPool));
        Assert.Equal(["body:OnEnable", "body:OnEnable", "body:OnEnable"], log);
    }

    [Fact]
    public void TreesFromNoPoolAreDestroyedAndDestroyedTreesAreNotHandedOut()
    {
        using var world = new World();
        var pool = TemplatePool.Of(Shot());
        // Made from the same template but not through the pool, so Recycle has no pool to return
        // it to and destroys it.
        var plain = world.Instantiate(pool.Template, Vector3.Zero, Quaternion.Identity);
        TemplatePool.Recycle(plain);
        Assert.True(plain.IsDestroyed);

        var pooled = pool.Get(Vector3.Zero, Quaternion.Identity);
        TemplatePool.Recycle(pooled);
        // A second Recycle of a waiting tree must be ignored; if it were listed twice, two callers
        // could be given the same tree.
        TemplatePool.Recycle(pooled);
        Assert.Equal(1, pool.FreeCount);
        world.DestroyImmediate(pooled);
        // The pool held only the destroyed tree, so Get has to drop it and build a new one, which
        // leaves nothing free.
        var fresh = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(pooled, fresh);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void ATreeRecycledAtTheEndOfTheFrameIsPendingLikeADestroyUntilThenAndADestroyNowWins()
    {
        using var world = new World();
        var pool = TemplatePool.Of(Shot());
        var shot = pool.Get(Vector3.Zero, Quaternion.Identity);
        string? during = null;
        // The ??= keeps the first reading after during was set to null, so later updates do not
        // overwrite it.
        world.CreateObject("Watcher").AddComponent(new Recorder { OnUpdate = _ => during ??= $"{shot.IsDestroyPending} {shot.ActiveInHierarchy} {shot.InPool}" });
        var recycler = world.CreateObject("Recycler").AddComponent(new Recorder { OnUpdate = _ => TemplatePool.RecycleAtEndOfFrame(shot) });
        world.Step(0.1f);
        // Without this the recycler would hand the shot back again in later frames, including
        // after the pool has given it out once more.
        world.Destroy(recycler.GameObject);

        // The watcher ran before the recycler in that frame; in the next one it sees the tree in the pool.
        during = null;
        world.Step(0.1f);
        Assert.Equal("False False True", during);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(1, pool.FreeCount);
        Assert.Contains("body:OnDisable", log);

        // Pending in the same frame it was handed back; a destroy right away is a destroy.
        var again = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.Same(shot, again);
        world.Step(0.1f);
        // Called between steps there is no running frame to wait for, so the tree is in the pool
        // at once.
        TemplatePool.RecycleAtEndOfFrame(again);
        Assert.True(again.InPool);

        var third = pool.Get(Vector3.Zero, Quaternion.Identity);
        world.CreateObject("Both").AddComponent(new Recorder
        {
            OnUpdate = _ =>
            {
                TemplatePool.RecycleAtEndOfFrame(third);
                // Read after the request and before the destroy: the tree is marked as pending but
                // is still active and not yet in the pool, hence "True True False".
                during = $"{third.IsDestroyPending} {third.ActiveInHierarchy} {third.InPool}";
                world.DestroyImmediate(third);
            },
        });
        world.Step(0.1f);
        Assert.Equal("True True False", during);
        Assert.True(third.IsDestroyed);
        // The request to recycle was still open when the tree was destroyed; a count of zero shows
        // that the end of the frame did not put the dead tree back.
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void APooledBurstGoesBackWhenDoneAndPlaysAgainWhenHandedOut()
    {
        using var world = new World();
        var pool = TemplatePool.Of(new Template("Hit", (w, parent) =>
        {
            var obj = w.CreateObject("Hit", parent);
            // In a pooled tree DestroyWhenFinished sends the burst back to its pool instead of
            // destroying it, which is what the test relies on.
            obj.AddComponent(new ParticleBurst { Count = 8, Lifetime = 0.2f, DestroyWhenFinished = true });
            return obj;
        }));
        var burst = pool.Get(Vector3.Zero, Quaternion.Identity).GetComponent<ParticleBurst>()!;
        // Twenty steps of 1/60 make about 0.33 seconds, enough for the 0.2 second lifetime to run
        // out.
        for (var i = 0; i < 20; i++)
        {
            world.Step(1f / 60);
        }

        Assert.True(burst.GameObject.InPool);
        // A waiting burst must also leave the list of renderers, and it has to be back there once
        // it plays again.
        Assert.DoesNotContain(burst, RenderScene.Of(world).Renderers);

        Assert.Same(burst, pool.Get(new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<ParticleBurst>());
        world.Step(1f / 60);
        Assert.True(burst.IsPlaying);
        Assert.Equal(8, burst.AliveCount);
        Assert.Contains(burst, RenderScene.Of(world).Renderers);
        // The tree was placed at height 3, so the limit leaves half a unit for the first step's
        // movement; particles left from the burst at the origin would fall below it.
        Assert.True(burst.Particles[0].Position.Y > 2.5f, "the new burst starts where the tree was placed");
    }
}
