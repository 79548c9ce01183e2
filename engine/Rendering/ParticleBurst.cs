using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;

namespace Bastion.Engine.Rendering;

/// <summary>Emits a burst of particles that fly out, fall and fade; simulated in game time.</summary>
/// <remarks>
/// Headless runs simulate the same particles a window shows, so tests can see a burst start, move and end.
/// Directions come from the world's effects random source, never the game's, so effects never change a
/// game's rolls. With <see cref="DestroyWhenFinished"/> the object removes itself once the last particle dies
/// (hit effects instantiated from templates clean themselves up; one handed out by a <see cref="TemplatePool"/> goes
/// back to its pool instead).
/// </remarks>
public sealed class ParticleBurst : Renderer
{
    private Particle[] particles = [];
    private int emitted;
    private bool playing;

    public ParticleBurst() => IdleUpdate = true;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Start speed in units per second; each particle gets between half and all of it.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Edge length of one particle in world units.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Plays once when the object starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    public bool DestroyWhenFinished { get; set; }

    /// <summary>True while any particle of the last burst is alive.</summary>
    public bool IsPlaying
    {
        get => playing;
        private set
        {
            playing = value;

            // Update returns at once while nothing plays; the frame loop need not call it.
            IdleUpdate = !value;
        }
    }

    /// <summary>The particles of the last burst, dead ones included.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, emitted);

    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var p in Particles)
            {
                if (p.Alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Emits a new burst at the object's position, replacing any running one.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (particles.Length < count)
        {
            particles = new Particle[count];
        }

        var random = RenderScene.Of(World).EffectsRandom;
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var direction = RandomDirection(random);
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = direction * Speed * random.Range(0.5f, 1f),
                Age = 0,
                Lifetime = Lifetime,
            };
        }

        emitted = count;
        IsPlaying = count > 0 && Lifetime > 0;
    }

    public void Stop()
    {
        emitted = 0;
        IsPlaying = false;
    }

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        var gravity = new Vector3(0, -Gravity * dt, 0);
        var alive = false;
        for (var i = 0; i < emitted; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Age += dt;
            alive |= p.Alive;
        }

        IsPlaying = alive;
        if (!alive && DestroyWhenFinished)
        {
            TemplatePool.Recycle(GameObject);
        }
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        // Upper hemisphere: bursts spray up and out from the ground.
        var angle = random.Range(0f, MathF.Tau);
        var up = random.Range(0.2f, 1f);
        var side = MathF.Sqrt(1 - (up * up));
        return new Vector3(MathF.Cos(angle) * side, up, MathF.Sin(angle) * side);
    }
}
