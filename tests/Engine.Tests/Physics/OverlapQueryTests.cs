/*
 * Checks which colliders the sphere queries report and in what order. The results follow
 * registration order, so the tests build spheres with the Sphere helper and compare the joined
 * names, where order matters as much as content. Several tests choose a small CellSize to spread
 * colliders over the grid, and the tests call no Step, so a query has to notice moves, reparenting
 * and switched-off colliders by itself. One test compares random scenes with a plain check of each
 * body.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;

namespace Bastion.Engine.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// Registers the collider in the current call, so the order of calls to this helper is the
    /// order the tests expect in results.
    /// </summary>
    private static SphereCollider Sphere(World world, string name, Vector3 at, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    private static string Names(IEnumerable<Collider> found) => string.Join(",", found.Select(c => c.GameObject.Name));

    [Fact]
    public void ResultsComeInRegistrationOrderWhateverTheirDistanceOrCell()
    {
        using var world = new World();
        // Cells this small put the three spheres in different cells, so the expected order cannot
        // come from walking the grid or from sorting by distance.
        world.Physics.CellSize = 1;
        Sphere(world, "far", new Vector3(3, 0, 3));
        Sphere(world, "near", new Vector3(0.2f, 0, 0));
        Sphere(world, "mid", new Vector3(-2, 0, -1.5f));

        Assert.Equal("far,near,mid", Names(world.Physics.OverlapSphere(Vector3.Zero, 5, LayerMask.Everything)));
    }

    [Fact]
    public void ReenabledColliderMovesToTheEndOfTheOrder()
    {
        using var world = new World();
        var a = Sphere(world, "a", Vector3.Zero);
        Sphere(world, "b", Vector3.Zero);
        // Disabling takes the collider out of the registration order and enabling adds it at the
        // end, so a loses its place before b.
        a.Enabled = false;
        Assert.Equal("b", Names(world.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything)));
        a.Enabled = true;
        Assert.Equal("b,a", Names(world.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything)));
    }

    [Fact]
    public void FixedBufferKeepsTheFirstCollidersInOrderAndReportsTheCount()
    {
        using var world = new World();
        for (var i = 0; i < 5; i++)
        {
            // Places s0 at x = 4 down to s4 at x = 0. The query is centred on s2, so a buffer
            // filled by distance would not start with s0.
            Sphere(world, $"s{i}", new Vector3(4 - i, 0, 0), 0.1f);
        }

        var buffer = new Collider[3];
        var count = world.Physics.OverlapSphereNonAlloc(new Vector3(2, 0, 0), 10, buffer, LayerMask.Everything);

        Assert.Equal(3, count);
        Assert.Equal("s0,s1,s2", Names(buffer));
    }

    /// <summary>
    /// The reach is the sum of both radii, and touching counts: 0.5 + 1 equals the distance 1.5 and
    /// hits, 0.5 + 0.99 falls short.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 1f, true)]
    [InlineData(1.5f, 0.5f, 0.99f, false)]
    [InlineData(3f, 1f, 2f, true)]
    [InlineData(3f, 1f, 1.9f, false)]
    public void SphereOverlapCountsTouchingAndMissesBeyondReach(float distance, float colliderRadius, float queryRadius, bool expected)
    {
        using var world = new World();
        Sphere(world, "s", new Vector3(distance, 0, 0), colliderRadius);
        Assert.Equal(expected, world.Physics.CheckSphere(Vector3.Zero, queryRadius, LayerMask.Everything));
    }

    [Fact]
    public void MaskAndTriggerFilterDecideWhatIsReported()
    {
        using var world = new World();
        Sphere(world, "enemy", Vector3.Zero, layer: 8);
        Sphere(world, "spot", Vector3.Zero, layer: 9);
        Sphere(world, "zone", Vector3.Zero, layer: 8, trigger: true);
        var results = new List<Collider>();

        world.Physics.OverlapSphere(Vector3.Zero, 1, results, LayerMask.Layer(8));
        Assert.Equal("enemy,zone", Names(results));
        // The same list is passed again without clearing; each query replaces its content, or
        // enemy would show up twice.
        world.Physics.OverlapSphere(Vector3.Zero, 1, results, LayerMask.Layer(8), includeTriggers: false);
        Assert.Equal("enemy", Names(results));
        world.Physics.OverlapSphere(Vector3.Zero, 1, results, LayerMask.FromLayers(8, 9), includeTriggers: false);
        Assert.Equal("enemy,spot", Names(results));
    }

    [Fact]
    public void QueriesSeeMovesMadeEarlierInTheSameFrame()
    {
        using var world = new World();
        world.Physics.CellSize = 1;
        var s = Sphere(world, "mover", new Vector3(50, 0, 50));
        var parent = world.CreateObject("parent");
        var child = Sphere(world, "child", Vector3.Zero);
        // With worldPositionStays false the child keeps its local position of zero, so it sits
        // wherever its parent is, soon at x = -40.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        parent.Transform.Position = new Vector3(-40, 0, 0);

        Assert.False(world.Physics.CheckSphere(Vector3.Zero, 1, LayerMask.Everything));
        // No step comes between this move and the query, so the query itself has to bring the
        // mover's cell up to date from 50 units away.
        s.Transform.Position = new Vector3(0.5f, 0, 0);
        Assert.Equal("mover", Names(world.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything)));

        // Moving only the parent moves the child's collider.
        parent.Transform.Position = new Vector3(0, 0, 0.3f);
        Assert.Equal("mover,child", Names(world.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything)));

        // A changed radius must count at once too: the mover at x = 0.5 now begins at 0.49,
        // outside 0.4, while the child at z = 0.3 still overlaps.
        s.Radius = 0.01f;
        Assert.Equal("child", Names(world.Physics.OverlapSphere(Vector3.Zero, 0.4f, LayerMask.Everything)));
    }

    [Fact]
    public void ScaleAndCentreOffsetShapeTheSphere()
    {
        using var world = new World();
        var s = Sphere(world, "s", Vector3.Zero, 1);
        s.Center = new Vector3(10, 0, 0);
        // The largest axis scale sets the radius, 1 x 3 = 3, even though only y is stretched. The
        // sphere stays round, so it is also 3 wide along z.
        s.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.Equal(new Vector3(10, 0, 0), s.WorldCenter);
        Assert.Equal(3f, s.WorldRadius);
        // The point is 3.5 from the centre and the radii add up to 3.6. The next check fails
        // because the sphere begins at x = 7, beyond a reach of 5 from the origin.
        Assert.True(world.Physics.CheckSphere(new Vector3(10, 0, 3.5f), 0.6f, LayerMask.Everything));
        Assert.False(world.Physics.CheckSphere(Vector3.Zero, 5, LayerMask.Everything));
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersAreNotFound()
    {
        using var world = new World();
        var a = Sphere(world, "a", Vector3.Zero);
        var b = Sphere(world, "b", Vector3.Zero);
        var c = Sphere(world, "c", Vector3.Zero);
        Sphere(world, "d", Vector3.Zero);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        // Destroy is only requested and no step follows, yet the collider must drop out of queries
        // at once, just like the disabled and the inactive one.
        world.Destroy(c.GameObject);

        Assert.Equal("d", Names(world.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything)));
        Assert.Single(world.Physics.Colliders);
    }

    [Fact]
    public void LargeCollidersAndWideQueriesStillFindEverything()
    {
        using var world = new World();
        // With cells of 0.5 a sphere of radius 120 spans hundreds of cells, so finding it only
        // through the cell of its centre would miss it.
        world.Physics.CellSize = 0.5f;
        Sphere(world, "huge", new Vector3(100, 0, 0), 120);
        Sphere(world, "small", new Vector3(-30, 0, 0), 0.1f);

        // The huge sphere reaches from x = -20 to 220 and so covers the origin, although its
        // centre is 100 away from this tiny query.
        Assert.Equal("huge", Names(world.Physics.OverlapSphere(Vector3.Zero, 0.1f, LayerMask.Everything)));
        Assert.Equal("huge,small", Names(world.Physics.OverlapSphere(Vector3.Zero, 40, LayerMask.Everything)));
    }

    [Fact]
    public void ManyBodiesGiveTheSameAnswerAsTestingEachOne()
    {
        using var world = new World();
        // The fixed seed makes a failing scene repeat exactly; adding or reordering draws below
        // changes all that follow.
        var random = new GameRandom(7);
        var all = new List<SphereCollider>();
        for (var i = 0; i < 300; i++)
        {
            all.Add(Sphere(world, $"b{i}", new Vector3(random.Range(-30f, 30f), random.Range(-1f, 1f), random.Range(-30f, 30f)), random.Range(0.1f, 3f), layer: i % 3));
        }

        var results = new List<Collider>();
        for (var q = 0; q < 50; q++)
        {
            foreach (var body in all)
            {
                // Every body moves before each query, so a grid cell that was not updated shows up
                // as a wrong answer.
                body.Transform.Position += new Vector3(random.Range(-1f, 1f), 0, random.Range(-1f, 1f));
            }

            var center = new Vector3(random.Range(-30f, 30f), 0, random.Range(-30f, 30f));
            var radius = random.Range(0f, 8f);
            var mask = LayerMask.FromLayers(0, 2);
            world.Physics.OverlapSphere(center, radius, results, mask);
            // The reference answer tests each body by distance, walking the list in registration
            // order, so both content and order are compared. Layer 1 is left out of the mask to
            // exercise the filter.
            var expected = all.Where(b => mask.Contains(b.GameObject.Layer) && Vector3.Distance(b.WorldCenter, center) <= b.WorldRadius + radius);
            Assert.Equal(Names(expected), Names(results));
        }
    }

    [Fact]
    public void ReparentedColliderFollowsItsNewParentOnly()
    {
        using var world = new World();
        world.Physics.CellSize = 1;
        var oldParent = world.CreateObject("old").Transform;
        var newParent = world.CreateObject("new").Transform;
        var child = Sphere(world, "child", Vector3.Zero, 0.2f);
        child.Transform.SetParent(oldParent, worldPositionStays: false);
        Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));

        child.Transform.SetParent(newParent, worldPositionStays: false);
        // The child has left this parent, so moving it must not carry the collider along to x =
        // 30.
        oldParent.Position = new Vector3(30, 0, 0);
        Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));

        newParent.Position = new Vector3(0, 0, -20);
        Assert.False(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
        Assert.True(world.Physics.CheckSphere(new Vector3(0, 0, -20), 0.1f, LayerMask.Everything));

        // Registers the collider anew under its current parent; the scale change that follows must
        // still reach it.
        child.Enabled = false;
        child.Enabled = true;
        newParent.LocalScale = new Vector3(10);
        // The parent's scale of 10 makes the radius 2, and the point is 1.5 from the centre. With
        // the old radius of 0.2 the query would miss.
        Assert.True(world.Physics.CheckSphere(new Vector3(0, 0, -18.5f), 0.1f, LayerMask.Everything));
    }
}
