/*
 * Pins down when a world calls the hooks of its behaviours and how objects are activated,
 * destroyed, instantiated and placed. Most tests attach Recorder behaviours that write
 * "label:hook" to one list, do something between or during steps, and compare the list with the
 * exact order expected. Awake and OnEnable run as soon as a behaviour is live, Start waits for a
 * step, and destruction asked for during a step waits until its end. The last tests also check the
 * transform arithmetic.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tests.Support;

namespace Bastion.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Shared by all recorders of a test, so the order across objects is visible. xUnit makes a new
    /// instance for each test, which starts the list empty.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// On an active object, AddComponent runs Awake and OnEnable before it returns, so those
    /// entries are in the log by then.
    /// </summary>
    private Recorder Add(GameObject obj, string label) => obj.AddComponent(new Recorder { Log = log, Label = label });

    [Fact]
    public void HooksRunInFrameOrderAndDestroyWaitsForTheFrameEnd()
    {
        using var world = new World();
        var obj = world.CreateObject("a");
        var a = Add(obj, "a");
        Assert.Equal(["a:Awake", "a:OnEnable"], log);

        world.Step(0.1f);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], log);

        log.Clear();
        a.OnUpdate = r =>
        {
            // Within a step Destroy only marks the object, so the current frame still gives it
            // LateUpdate before OnDisable and OnDestroy.
            r.World.Destroy(r.GameObject);
            Assert.False(r.IsDestroyed);
            Assert.True(r.GameObject.IsDestroyPending);
        };
        world.Step(0.1f);
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], log);
        Assert.True(a.IsDestroyed);
        Assert.True(obj.IsDestroyed);
        Assert.False(SceneObject.Alive(obj));
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void BehaviourMadeDuringUpdateStartsNextFrame()
    {
        using var world = new World();
        var spawner = Add(world.CreateObject("s"), "s");
        world.Step(0.1f);
        log.Clear();
        spawner.OnUpdate = r =>
        {
            // Clearing the callback first limits it to one child; otherwise every later step would
            // add another.
            r.OnUpdate = null;
            Add(r.World.CreateObject("child"), "c");
        };

        world.Step(0.1f);
        Assert.Equal(["s:Update", "c:Awake", "c:OnEnable", "s:LateUpdate"], log);
        log.Clear();
        world.Step(0.1f);
        // Pending Starts run before any Update, and updates then follow creation order, so s comes
        // before c.
        Assert.Equal(["c:Start", "s:Update", "c:Update", "s:LateUpdate", "c:LateUpdate"], log);
    }

    [Fact]
    public void InactiveObjectWaitsWithAwakeUntilActivatedAndStartsOnce()
    {
        using var world = new World();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        Add(obj, "a");
        world.Step(0.1f);
        Assert.Empty(log);

        obj.SetActive(true);
        world.Step(0.1f);
        // Going off and on again between steps repeats OnDisable and OnEnable, but not Awake or
        // Start.
        obj.SetActive(false);
        obj.SetActive(true);
        world.Step(0.1f);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], log);
    }

    [Fact]
    public void DisabledBehaviourWakesButWaitsForEnableToStart()
    {
        using var world = new World();
        var r = world.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a", Enabled = false });
        world.Step(0.1f);
        // A disabled behaviour on an active object gets Awake but not OnEnable, whereas an
        // inactive object holds back both.
        Assert.Equal(["a:Awake"], log);
        r.Enabled = true;
        world.Step(0.1f);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], log);
    }

    [Fact]
    public void SwitchedOnBehavioursStartInTheOrderTheyWereMade()
    {
        // a and b wait switched off in the start queue while later behaviours come and go; switched on in
        // the other order, they still start in the order they were made, before a behaviour made after them.
        using var world = new World();
        var a = world.CreateObject("a");
        a.SetActive(false);
        Add(a, "a");
        var b = world.CreateObject("b");
        b.SetActive(false);
        Add(b, "b");
        for (var i = 0; i < 3; i++)
        {
            Add(world.CreateObject("x"), "x" + i);
            world.Step(0.1f);
            // Outside a step Destroy acts at once, so the name "x" is free again for the next
            // round.
            world.Destroy(world.FindObject("x"));
            world.Step(0.1f);
        }

        var c = Add(world.CreateObject("c"), "c");
        world.Step(0.1f);
        log.Clear();

        // Switched on by e's Start: a waits before e in the queue and starts next frame, d waits after e and
        // starts in the same pass, after b (switched on before the pass, and queued before both).
        var e = Add(world.CreateObject("e"), "e");
        var d = world.CreateObject("d");
        d.SetActive(false);
        Add(d, "d");
        e.OnStart = _ =>
        {
            d.SetActive(true);
            a.SetActive(true);
        };
        b.SetActive(true);
        world.Step(0.1f);
        // The first 15 entries stop just short of the LateUpdates. a is awake by then but has no
        // Update, because it has not started yet.
        Assert.Equal(
            ["e:Awake", "e:OnEnable", "b:Awake", "b:OnEnable", "b:Start", "e:Start", "d:Awake", "d:OnEnable", "a:Awake", "a:OnEnable", "d:Start", "b:Update", "c:Update", "e:Update", "d:Update"],
            log.Take(15));
        log.Clear();
        world.Step(0.1f);
        // Once started, a updates first: the update order follows creation, not the order of
        // starting or switching on.
        Assert.Equal(["a:Start", "a:Update", "b:Update", "c:Update", "e:Update", "d:Update"], log.Take(6));
        Assert.True(c.HasStarted);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeTree()
    {
        using var world = new World();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var inner = Add(child, "c");
        Add(parent, "p");
        parent.SetActive(false);
        Assert.False(inner.IsActiveAndEnabled);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and keeps its value; only the effective state
        // follows the parent. That is why detaching the child below brings it back to life.
        Assert.True(child.ActiveSelf);
        Assert.Contains("c:OnDisable", log);
        Assert.Contains("p:OnDisable", log);

        child.Transform.SetParent(null);
        Assert.True(inner.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenFirst()
    {
        using var world = new World();
        var parent = world.CreateObject("p");
        Add(parent, "p");
        Add(world.CreateObject("c", parent.Transform), "c");
        world.Destroy(parent);
        // The child goes through both OnDisable and OnDestroy before the parent gets either, and
        // all of it happens without a step because Destroy is called outside one.
        Assert.Equal(["p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable", "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy"], log);
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void DestroyedBeforeStartNeverStartsButStillGetsOnDestroy()
    {
        using var world = new World();
        var r = Add(world.CreateObject("a"), "a");
        // Only the component is destroyed here; its GameObject stays and can still be asked for
        // components.
        world.Destroy(r);
        world.Step(0.1f);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy"], log);
        Assert.Null(r.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void InstantiatedTreeWakesAtItsPlacedPosition()
    {
        using var world = new World();
        var template = new Template("tower", (w, parent) =>
        {
            var root = w.CreateObject("tower", parent);
            root.AddComponent(new Recorder { Log = log, Label = "root" });
            var child = w.CreateObject("model", root.Transform);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.AddComponent(new Recorder { Log = log, Label = "model" });
            return root;
        });

        var obj = world.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);

        // Awake is held back until the built tree has been placed, so the root sees x = 5 and the
        // model 5 + 1 = 6. Waking during the build would record the positions from before
        // placement.
        Assert.Equal(5f, obj.GetComponent<Recorder>()!.AwakeX);
        Assert.Equal(6f, obj.Transform.GetChild(0).GetComponent<Recorder>()!.AwakeX);
        Assert.Equal(["root:Awake", "root:OnEnable", "model:Awake", "model:OnEnable"], log);
    }

    [Fact]
    public void InstantiateUnderAParentKeepsTheTemplatesOwnPlacement()
    {
        using var world = new World();
        var holder = world.CreateObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var template = new Template("marker", (w, _) =>
        {
            // The builder leaves the parent unused, so Instantiate itself has to attach the
            // object. The local (0, 2, 0) is kept and added to the holder's (10, 0, 0).
            var o = w.CreateObject("marker");
            o.Transform.LocalPosition = new Vector3(0, 2, 0);
            return o;
        });

        var obj = world.Instantiate(template, holder.Transform);

        Assert.Same(holder.Transform, obj.Transform.Parent);
        Assert.Equal(new Vector3(10, 2, 0), obj.Transform.Position);
    }

    [Fact]
    public void NotificationSentFromAHookReachesEveryoneAndTheFrameGoesOn()
    {
        using var world = new World();
        var a = Add(world.CreateObject("a"), "a");
        Add(world.CreateObject("b"), "b");
        world.Step(0.1f);
        a.OnUpdate = r =>
        {
            r.OnUpdate = null;
            // The notification goes out in the middle of the update pass. Each behaviour must
            // still get one Update and one LateUpdate, with none skipped or repeated.
            r.World.SendApplicationFocus(false);
        };
        log.Clear();
        world.Step(0.1f);
        Assert.Equal(["a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], log);
        Assert.False(world.Application.IsFocused);
    }

    [Fact]
    public void AddingAComponentTwiceIsRefused()
    {
        using var world = new World();
        var r = new Recorder { Log = log };
        world.CreateObject("a").AddComponent(r);
        Assert.Throws<InvalidOperationException>(() => world.CreateObject("b").AddComponent(r));
        // A Transform cannot be destroyed on its own either.
        Assert.Throws<InvalidOperationException>(() => world.Destroy(r.Transform));
    }

    [Fact]
    public void ChildTransformFollowsItsTurnedAndScaledParent()
    {
        using var world = new World();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(0, 0, 5);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalScale = new Vector3(2);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned a quarter about Y to (0, 0, -2),
        // then moved by (0, 0, 5), giving z = 3.
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(3f, child.Position.Z, 4);
        Assert.Equal(new Vector3(2), child.LossyScale);

        // Setting a world position runs the same steps backwards: (4, 0, 5) less the parent's (0,
        // 0, 5) is (4, 0, 0), turned back to (0, 0, 4), and halved to (0, 0, 2).
        child.Position = new Vector3(4, 0, 5);
        Assert.Equal(0f, child.LocalPosition.X, 4);
        Assert.Equal(2f, child.LocalPosition.Z, 4);

        // Detaching keeps the world position, so the local values are recomputed.
        child.SetParent(null);
        Assert.Equal(4f, child.Position.X, 4);
        Assert.Equal(5f, child.Position.Z, 4);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.LookAt(new Vector3(3, 0, 0));
        Assert.Equal(1f, t.Forward.X, 4);
        Assert.Equal(1f, t.Up.Y, 4);
    }

    [Fact]
    public void TemplateBuilderTogglingOtherObjectsRunsTheirHooksAtOnce()
    {
        using var world = new World();
        var live = world.CreateObject("live");
        Add(live, "live");
        var sleeping = world.CreateObject("sleeping");
        sleeping.SetActive(false);
        Add(sleeping, "sleeping");
        var template = new Template("t", (w, _) =>
        {
            var o = w.CreateObject("new");
            o.AddComponent(new Recorder { Log = log, Label = "new" });
            live.SetActive(false);
            sleeping.SetActive(true);
            log.Add("built");
            return o;
        });

        world.Instantiate(template, Vector3.One, Quaternion.Identity);

        // Switching off takes effect inside the builder, before "built". Waking is queued until
        // the builder returns, and then runs in the order the objects were queued: the new one
        // first, then the sleeping one.
        Assert.Equal(["live:Awake", "live:OnEnable", "live:OnDisable", "built", "new:Awake", "new:OnEnable", "sleeping:Awake", "sleeping:OnEnable"], log);
    }
}
