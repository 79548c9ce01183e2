/*
 * Steps a World frame by frame and checks which trigger enter and exit hooks reach which objects,
 * and in what order. Body builds an object with a sphere and a Recorder, the Recorders write lines
 * such as "zone:Enter:enemy" into the shared log, and Events keeps only the enter and exit lines.
 * A typical test steps once to settle the starting overlaps, clears the log, changes something and
 * then compares the new lines. Expected lists follow creation order, so swapping two Body calls
 * changes the result. TriggerPairCount is checked beside the log where silence alone would not
 * prove that a pair is gone.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;
using Bastion.Engine.Tests.Support;

namespace Bastion.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and is
    /// shared only by the Recorders of one test.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// The Recorder's label is the object's name, which lets a test predict both halves of a line.
    /// The defaults give a solid sphere of radius 0.5, so two such bodies touch at a distance of 1.
    /// </summary>
    private (GameObject Obj, SphereCollider Sphere) Body(World world, string name, Vector3 at, float radius = 0.5f, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        obj.AddComponent(new Recorder { Log = log, Label = name });
        return (obj, sphere);
    }

    /// <summary>
    /// The colons on both sides matter: "zone:Enter:enemy" passes, while lifecycle lines such as
    /// "zone:OnEnable" or "zone:Update" are dropped.
    /// </summary>
    private List<string> Events() => log.Where(l => l.Contains(":Enter:") || l.Contains(":Exit:")).ToList();

    [Fact]
    public void EnterAndExitReachBothObjectsOncePerCrossing()
    {
        using var world = new World();
        Body(world, "zone", Vector3.Zero, 2, trigger: true);
        var (enemy, _) = Body(world, "enemy", new Vector3(10, 0, 0));

        world.Step(1f / 60);
        Assert.Empty(Events());

        // The radii add up to 2.5, so a distance of 2 overlaps. The second Step would add another
        // pair of lines if a lasting overlap were reported each frame.
        enemy.Transform.Position = new Vector3(2, 0, 0);
        world.Step(1f / 60);
        world.Step(1f / 60);
        Assert.Equal(["zone:Enter:enemy", "enemy:Enter:zone"], Events());

        log.Clear();
        // A distance of 3 is beyond the summed radii of 2.5, which ends the overlap.
        enemy.Transform.Position = new Vector3(3, 0, 0);
        world.Step(1f / 60);
        Assert.Equal(["zone:Exit:enemy", "enemy:Exit:zone"], Events());
    }

    [Fact]
    public void TriggerEventsComeAfterStartAndBeforeUpdate()
    {
        using var world = new World();
        Body(world, "zone", Vector3.Zero, 1, trigger: true);
        // Both spheres sit at the origin from the start, so one Step has to run the whole
        // lifecycle and the enter as well.
        Body(world, "enemy", Vector3.Zero);
        world.Step(1f / 60);

        var zone = log.Where(l => l.StartsWith("zone:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["zone:Awake", "zone:OnEnable", "zone:Start", "zone:Enter:enemy", "zone:Update", "zone:LateUpdate"], zone);
    }

    [Fact]
    public void PlainCollidersDoNotTriggerEachOther()
    {
        using var world = new World();
        Body(world, "a", Vector3.Zero);
        Body(world, "b", Vector3.Zero);
        world.Step(1f / 60);
        Assert.Empty(Events());
        // The count shows that two solid spheres are not tracked as a pair at all, rather than
        // tracked in silence.
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    [Fact]
    public void TwoTriggersMeetOnceOrNotAtAllWhenSwitchedOff()
    {
        using var world = new World();
        Body(world, "t1", Vector3.Zero, 1, trigger: true);
        Body(world, "t2", Vector3.Zero, 1, trigger: true);
        world.Step(1f / 60);
        Assert.Equal(["t1:Enter:t2", "t2:Enter:t1"], Events());

        log.Clear();
        // Neither sphere moves. The flag alone must end the running overlap, and the next Step
        // reports that as an ordinary exit on both sides.
        world.Physics.TriggersMeetTriggers = false;
        world.Step(1f / 60);
        Assert.Equal(["t1:Exit:t2", "t2:Exit:t1"], Events());
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void ColliderLeavingWhileInsideSendsExit(string how)
    {
        using var world = new World();
        Body(world, "zone", Vector3.Zero, 2, trigger: true);
        var (enemy, sphere) = Body(world, "enemy", Vector3.Zero);
        world.Step(1f / 60);
        log.Clear();

        switch (how)
        {
            case "disable collider":
                sphere.Enabled = false;
                break;
            case "deactivate object":
                enemy.SetActive(false);
                break;
            case "destroy object":
                world.Destroy(enemy);
                break;
            // Only "destroy collider" from the inline data gets here; the object itself stays
            // alive and active.
            default:
                world.Destroy(sphere);
                break;
        }

        // No Step runs between the change and these asserts, so in all four cases the exit must
        // have been sent and the pair dropped by the time the call returns.
        Assert.Contains("zone:Exit:enemy", Events());
        Assert.Equal(0, world.Physics.TriggerPairCount);

        // The departed side hears of it only while its object stays active.
        Assert.Equal(how is "disable collider" or "destroy collider", Events().Contains("enemy:Exit:zone"));

        // The exit was already delivered, so the next frame must not send it again.
        log.Clear();
        world.Step(1f / 60);
        Assert.Empty(Events());
    }

    [Fact]
    public void DestroyDuringUpdateSendsExitAtFrameEnd()
    {
        using var world = new World();
        var (zoneObj, _) = Body(world, "zone", Vector3.Zero, 2, trigger: true);
        var (enemy, _) = Body(world, "enemy", Vector3.Zero);
        world.Step(1f / 60);
        var zone = zoneObj.GetComponent<Recorder>()!;
        // The destroy is requested in the middle of the frame, from the zone's own Update and
        // before the enemy has had its turn.
        zone.OnUpdate = r => r.World.Destroy(enemy);
        log.Clear();

        world.Step(1f / 60);

        // The enemy still gets Update and LateUpdate, so the destroy waits for the end of the
        // frame. The filter hides only lines containing "enemy:On"; an "enemy:Exit:zone" line
        // would remain and fail the test.
        Assert.Equal(["zone:Update", "enemy:Update", "zone:LateUpdate", "enemy:LateUpdate", "zone:Exit:enemy"], log.Where(l => !l.Contains("enemy:On", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void AutoSimulationOffHoldsTriggerEventsUntilItIsBackOn()
    {
        using var world = new World();
        Body(world, "zone", Vector3.Zero, 2, trigger: true);
        var (enemy, _) = Body(world, "enemy", new Vector3(9, 0, 0));
        world.Step(1f / 60);
        world.Physics.AutoSimulation = false;
        enemy.Transform.Position = Vector3.Zero;
        world.Step(1f / 60);
        Assert.Empty(Events());
        // Queries see the moved enemy although events are on hold. Leaving triggers out excludes
        // the zone, so only the enemy can make this true.
        Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything, includeTriggers: false));

        world.Physics.AutoSimulation = true;
        world.Step(1f / 60);
        Assert.Equal(["zone:Enter:enemy", "enemy:Enter:zone"], Events());
    }

    [Fact]
    public void HookThatDisablesAColliderDoesNotGetAStaleEnter()
    {
        using var world = new World();
        var (zoneObj, _) = Body(world, "zone", Vector3.Zero, 2, trigger: true);
        Body(world, "e1", Vector3.Zero);
        var (e2, e2Sphere) = Body(world, "e2", Vector3.Zero);
        // The zone overlaps e1 and e2 in the same Step. The hook for e1 switches e2 off before
        // e2's enter is delivered, and that pending enter must then be dropped for both sides.
        zoneObj.GetComponent<Recorder>()!.OnEnter = (_, other) =>
        {
            if (other.GameObject.Name == "e1")
            {
                e2Sphere.Enabled = false;
            }
        };

        world.Step(1f / 60);

        Assert.Equal(["zone:Enter:e1", "e1:Enter:zone"], Events());
        // Only the pair of zone and e1 is left.
        Assert.Equal(1, world.Physics.TriggerPairCount);
        Assert.NotNull(e2);
    }

    [Fact]
    public void BoxTriggerAndSphereMeetByTheTurnedBox()
    {
        using var world = new World();
        var boxObj = world.CreateObject("box");
        var box = boxObj.AddComponent<BoxCollider>();
        // Unturned, the box reaches 0.5 along z while the ball's near edge is at 1.8 - 0.2 = 1.6.
        // A quarter turn about y points the long side along z, where it reaches 2 and meets the
        // ball.
        box.Size = new Vector3(4, 1, 1);
        box.IsTrigger = true;
        boxObj.AddComponent(new Recorder { Log = log, Label = "box" });
        var (ball, _) = Body(world, "ball", new Vector3(0, 0, 1.8f), 0.2f);

        world.Step(1f / 60);
        Assert.Empty(Events());

        boxObj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        world.Step(1f / 60);
        Assert.Equal(["box:Enter:ball", "ball:Enter:box"], Events());
        Assert.NotNull(ball);
    }

    [Fact]
    public void ManyMovingBodiesMatchABruteForcePairCount()
    {
        using var world = new World();
        // The fixed seed makes positions, radii and moves the same in each run, so a failing frame
        // can be reproduced.
        var random = new GameRandom(3);
        var bodies = new List<SphereCollider>();
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject($"b{i}");
            obj.Transform.Position = new Vector3(random.Range(-20f, 20f), 0, random.Range(-20f, 20f));
            var s = obj.AddComponent<SphereCollider>();
            s.Radius = random.Range(0.2f, 2f);
            // One body in four is a trigger, which gives a mix of trigger-trigger, trigger-solid
            // and solid-solid pairs.
            s.IsTrigger = i % 4 == 0;
            bodies.Add(s);
        }

        for (var frame = 0; frame < 20; frame++)
        {
            foreach (var b in bodies)
            {
                b.Transform.Position += new Vector3(random.Range(-0.5f, 0.5f), 0, random.Range(-0.5f, 0.5f));
            }

            world.Step(1f / 60);
            // The reference count visits each unordered pair once, because j starts at i + 1. A
            // pair counts if at least one side is a trigger and the centres are no further apart
            // than the summed radii, so exact touching counts as overlap.
            var expected = 0;
            for (var i = 0; i < bodies.Count; i++)
            {
                for (var j = i + 1; j < bodies.Count; j++)
                {
                    var (a, b) = (bodies[i], bodies[j]);
                    if ((a.IsTrigger || b.IsTrigger) && Vector3.Distance(a.WorldCenter, b.WorldCenter) <= a.WorldRadius + b.WorldRadius)
                    {
                        expected++;
                    }
                }
            }

            Assert.Equal(expected, world.Physics.TriggerPairCount);
        }
    }

    [Fact]
    public void ClearingTheWorldEndsOverlapsWithoutExits()
    {
        // There is no using here because Dispose is the step under test, and the physics state is
        // read after it.
        var world = new World();
        Body(world, "zone", Vector3.Zero, 2, trigger: true);
        Body(world, "enemy", Vector3.Zero);
        world.Step(1f / 60);
        log.Clear();

        world.Dispose();

        Assert.Empty(Events());
        Assert.Equal(0, world.Physics.TriggerPairCount);
        Assert.Empty(world.Physics.Colliders);
    }

    [Fact]
    public void ShapesOfOneObjectDoNotTriggerEachOther()
    {
        using var world = new World();
        // The tower carries a solid sphere of 0.5 inside a trigger of radius 3. The enemy at
        // distance 2 is within 3 + 0.5 but outside 0.5 + 0.5, so a single pair is expected and no
        // line pairs the tower with itself.
        var (tower, _) = Body(world, "tower", Vector3.Zero, 0.5f);
        var range = tower.AddComponent<SphereCollider>();
        range.Radius = 3;
        range.IsTrigger = true;
        Body(world, "enemy", new Vector3(2, 0, 0));

        world.Step(1f / 60);

        Assert.Equal(["tower:Enter:enemy", "enemy:Enter:tower"], Events());
    }

    [Fact]
    public void ColliderSetUpOnAnInactiveObjectJoinsWhenActivated()
    {
        using var world = new World();
        Body(world, "zone", Vector3.Zero, 2, trigger: true);
        var obj = world.CreateObject("late");
        obj.SetActive(false);
        var sphere = new SphereCollider { Radius = 0.25f };
        obj.AddComponent(sphere);
        obj.AddComponent(new Recorder { Log = log, Label = "late" });
        // At 2.2 with radius 0.25 the sphere would overlap the zone of radius 2, so the missing
        // enter is due to the inactive object and not to distance.
        obj.Transform.Position = new Vector3(2.2f, 0, 0);
        world.Step(1f / 60);
        Assert.Empty(Events());
        // The query sphere starts at x = 2.1, outside the zone, so only "late" could be found. The
        // full name is needed because a bare Physics would bind to this test namespace.
        Assert.Empty(Bastion.Engine.Physics.Physics.OverlapSphere(new Vector3(2.2f, 0, 0), 0.1f, LayerMask.Everything));

        obj.SetActive(true);
        // Activation makes the collider visible to queries at once, while the enter event waits
        // for the next Step.
        Assert.Single(Bastion.Engine.Physics.Physics.OverlapSphere(new Vector3(2.2f, 0, 0), 0.1f, LayerMask.Everything));
        world.Step(1f / 60);
        Assert.Equal(["zone:Enter:late", "late:Enter:zone"], Events());
    }
}
