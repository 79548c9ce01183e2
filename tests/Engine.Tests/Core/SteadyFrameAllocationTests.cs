/*
 * Builds a scene of 300 walkers, 30 trigger towers and one prober, warms it up, then counts the
 * bytes allocated over 120 more frames. The walkers circle one shared path and so keep entering
 * and leaving the towers' triggers, while the prober runs overlap queries and a routine. Zone and
 * Prober count what they met, which lets the test tell a frame that allocates nothing from a frame
 * that does nothing.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Physics;
using Bastion.Engine.Routines;

namespace Bastion.Engine.Tests.Core;

/// <summary>A steady frame of a busy scene must not allocate, or the game stutters on collections.</summary>
public class SteadyFrameAllocationTests
{
    private sealed class Walker : Behaviour
    {
        public required PathCurve Path { get; init; }

        public float Distance { get; set; }

        protected internal override void Update()
        {
            Distance += 3 * World.Clock.DeltaTime;
            if (Path.HasReachedEnd(Distance))
            {
                // Starting over keeps the walker moving for the whole run, so trigger events do
                // not dry up before the measured frames.
                Distance = 0;
            }

            Transform.Position = Path.GetPointAtDistance(Distance);
        }
    }

    private sealed class Zone : Behaviour
    {
        /// <summary>
        /// Reserved up front so that adding a collider does not grow the list, and so allocate,
        /// while 256 or fewer are inside.
        /// </summary>
        private readonly List<Collider> inside = new(256);

        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            inside.Add(other);
        }

        protected internal override void OnTriggerExit(Collider other) => inside.Remove(other);
    }

    private sealed class Prober : Behaviour
    {
        private readonly Collider[] buffer = new Collider[10];
        /// <summary>
        /// The scene has 330 colliders, 300 walkers and 30 towers, so a capacity of 512 holds any
        /// result without growing.
        /// </summary>
        private readonly List<Collider> list = new(512);

        public int Found { get; private set; }

        protected internal override void Start() => StartRoutine(Pulse());

        protected internal override void Update()
        {
            Found = 0;
            for (var i = 0; i < 30; i++)
            {
                // Thirty probes step along x from -15 to 14 on the walkers' layer; each reports at
                // most the ten colliders the reused buffer can hold.
                Found += World.Physics.OverlapSphereNonAlloc(new Vector3(-15 + i, 0, 0), 2, buffer, LayerMask.Layer(8));
            }

            Found += World.Physics.OverlapSphere(Vector3.Zero, 12, list, LayerMask.Everything);
        }

        private static IEnumerator<Wait> Pulse()
        {
            // Read once and yielded again each frame, so the loop itself creates nothing new.
            var wait = Wait.NextFrame;
            while (true)
            {
                yield return wait;
            }
        }
    }

    [Fact]
    public void SteadyFramesOfWalkersTriggersQueriesAndRoutinesAllocateNothing()
    {
        using var world = new World();
        var path = PathCurve.Smooth([new(-20, 0, -10), new(20, 0, -5), new(-20, 0, 5), new(20, 0, 10)]);
        for (var i = 0; i < 300; i++)
        {
            var obj = world.CreateObject("w");
            obj.Layer = 8;
            obj.AddComponent<SphereCollider>().Radius = 0.4f;
            obj.AddComponent(new Walker { Path = path, Distance = path.Length * i / 300 });
        }

        var zones = new List<Zone>();
        for (var i = 0; i < 30; i++)
        {
            var obj = world.CreateObject("tower");
            // Lays the towers out in three rows of ten, 4 apart in x and 8 apart in z: i = 23 is
            // column 3 of row 2, at (-6, 0, 8).
            obj.Transform.Position = new Vector3(-18 + ((i % 10) * 4), 0, -8 + ((i / 10) * 8));
            var trigger = obj.AddComponent<SphereCollider>();
            trigger.Radius = 3;
            trigger.IsTrigger = true;
            zones.Add(obj.AddComponent(new Zone()));
        }

        var prober = world.CreateObject("prober").AddComponent(new Prober());
        // Ten seconds of warm-up let lists and caches reach their working size before counting
        // starts.
        for (var i = 0; i < 600; i++)
        {
            world.Step(1f / 60);
        }

        // This counter covers the calling thread only, which is the one that runs Step here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60);
        }

        // The difference is taken before the asserts, because their own allocations would
        // otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(prober.Found > 0);
        Assert.True(zones.Sum(z => z.Enters) > 0);
        Assert.Equal(0, allocated);
    }
}
