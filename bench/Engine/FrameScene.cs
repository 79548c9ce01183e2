/*
 * Fills a physics world with moving walkers, tower trigger zones, one area-query object and
 * optional projectiles, to give a benchmark a repeatable frame load. The constructor builds
 * everything; after that the caller only steps World, and the nested behaviours do their work from
 * their update and trigger callbacks. EnemyLayer ties them together: walkers are put on it, and
 * the tower zones and sphere queries use it to pick walkers out from other colliders. Disposing
 * the scene disposes the world it created.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Physics;

namespace Bastion.Bench.Engine;

/// <summary>A board like the game's: walkers on a path, towers with range triggers, area hits querying spheres.</summary>
public sealed class FrameScene : IDisposable
{
    public const int EnemyLayer = 8;

    public FrameScene(int walkers, int towers, int queriesPerFrame, int projectiles = 0)
    {
        World = new World(new WorldOptions { Seed = 5 });
        var path = PathCurve.Smooth([new(-20, 0, -20), new(20, 0, -15), new(-20, 0, 0), new(20, 0, 10), new(-20, 0, 20)]);
        for (var i = 0; i < walkers; i++)
        {
            var obj = World.CreateObject($"walker {i}");
            obj.Layer = EnemyLayer;
            var body = obj.AddComponent<SphereCollider>();
            body.Radius = 0.4f;
            // Start distances are spread evenly along the curve: with 300 walkers, walker 150
            // starts halfway. Speeds cycle through 2 to 6, so walkers overtake each other and the
            // spacing keeps changing.
            obj.AddComponent(new Walker { Path = path, Distance = path.Length * i / walkers, Speed = 2 + (i % 5) });
        }

        for (var i = 0; i < towers; i++)
        {
            var obj = World.CreateObject($"tower {i}");
            // Lays towers out ten to a row, 4 apart in x and 8 in z. Tower 23 is column 3, row 2,
            // so it stands at (-6, 0, 4).
            obj.Transform.Position = new Vector3(-18 + ((i % 10) * 4), 0, -12 + ((i / 10) * 8));
            var zone = obj.AddComponent<SphereCollider>();
            zone.Radius = 3;
            zone.IsTrigger = true;
            obj.AddComponent(new RangeWatcher());
        }

        World.CreateObject("area hits").AddComponent(new AreaHits { Count = queriesPerFrame });
        for (var i = 0; i < projectiles; i++)
        {
            var obj = World.CreateObject($"projectile {i}");
            obj.AddComponent(new Sweeper { Phase = i });
        }
    }

    public World World { get; }

    public void Dispose() => World.Dispose();

    /// <summary>Walks the path, looping back to the start at the end.</summary>
    private sealed class Walker : Behaviour
    {
        public required PathCurve Path { get; init; }

        public float Distance { get; set; }

        public float Speed { get; init; }

        protected override void Update()
        {
            Distance += Speed * World.Clock.DeltaTime;
            if (Path.HasReachedEnd(Distance))
            {
                // The overshoot past the end is dropped, so each lap starts exactly at distance 0.
                Distance = 0;
            }

            Transform.Position = Path.GetPointAtDistance(Distance);
        }
    }

    /// <summary>Keeps the walkers inside its range, the way a tower's trigger zone does.</summary>
    private sealed class RangeWatcher : Behaviour
    {
        private readonly List<Collider> inside = new(64);

        protected override void OnTriggerEnter(Collider other)
        {
            // Zones can also touch each other's colliders, so the layer is checked first; the
            // Contains test keeps each walker in the list once.
            if (other.GameObject.Layer == EnemyLayer && !inside.Contains(other))
            {
                inside.Add(other);
            }
        }

        /// <summary>
        /// Removing a collider that was not added, such as another tower's zone, does nothing.
        /// </summary>
        protected override void OnTriggerExit(Collider other) => inside.Remove(other);
    }

    /// <summary>Moves, then overlaps a small sphere where it now is, like a direction-based projectile.</summary>
    private sealed class Sweeper : Behaviour
    {
        private readonly Collider[] buffer = new Collider[10];

        public int Phase { get; init; }

        protected override void Update()
        {
            // Phase shifts each projectile by one second of world time, so they follow the same
            // curve from different points and stay within 20 units of the centre on each axis.
            var t = (float)World.Clock.Time + Phase;
            Transform.Position = new System.Numerics.Vector3(MathF.Sin(t) * 20, 0, MathF.Cos(t * 0.7f) * 20);
            World.Physics.OverlapSphereNonAlloc(Transform.Position, 0.5f, buffer, LayerMask.Layer(EnemyLayer));
        }
    }

    /// <summary>Overlaps spheres at walkers' positions into a fixed buffer, like area projectiles.</summary>
    private sealed class AreaHits : Behaviour
    {
        private readonly Collider[] buffer = new Collider[10];

        public int Count { get; init; }

        public int Found { get; private set; }

        protected override void Update()
        {
            var colliders = World.Physics.Colliders;
            // Reset each frame, so Found is the sum over one frame's queries; a walker hit by two
            // spheres counts twice.
            Found = 0;
            for (var i = 0; i < Count; i++)
            {
                // Stepping by 7 with wrap-around spreads the centres over the collider list: among
                // 340 colliders, query 49 takes index 343 % 340 = 3. The list must not be empty
                // when Count is above zero, or the modulo throws.
                var at = colliders[(i * 7) % colliders.Count].Transform.Position;
                Found += World.Physics.OverlapSphereNonAlloc(at, 1.5f, buffer, LayerMask.Layer(EnemyLayer));
            }
        }
    }
}
