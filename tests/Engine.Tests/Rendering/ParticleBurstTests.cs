/*
 * Steps ParticleBurst effects and checks their flight, their end, optional clean-up and their
 * independence from the game's own random numbers. Burst creates ten particles with a lifetime of
 * 0.5 seconds, and a Step is enough to set them going without a call to Play. The frame counts in
 * the tests are chosen around that lifetime, so changing it in Burst means revisiting the loops.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class ParticleBurstTests
{
    [Fact]
    public void ABurstFliesOutFallsAndEndsAfterItsLifetime()
    {
        using var world = new World();
        var burst = Burst(world, new Vector3(1, 2, 3));

        world.Step(1f / 60);
        Assert.True(burst.IsPlaying);
        Assert.Equal(10, burst.AliveCount);
        var spread = burst.Particles.ToArray().Max(p => Vector3.Distance(p.Position, new Vector3(1, 2, 3)));
        Assert.True(spread > 0);

        var heights = new List<float>();
        // Together with the first Step this stays just short of 0.5 seconds, so the burst must
        // still be playing afterwards.
        for (var t = 0f; t < 0.45f; t += 1f / 60)
        {
            world.Step(1f / 60);
            heights.Add(burst.Particles[0].Position.Y);
        }

        Assert.True(burst.IsPlaying);
        // The first particle must end below its highest recorded point, which holds only if it is
        // falling by then.
        Assert.True(heights[^1] < heights.Max(), "gravity should bring particles down");

        // Ten more frames carry the time safely past the lifetime.
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60);
        }

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void ABurstThatCleansUpDestroysItsObjectWhenDone()
    {
        using var world = new World();
        var burst = Burst(world, Vector3.Zero);
        burst.DestroyWhenFinished = true;

        // 40 frames are about 0.67 seconds, enough for the burst to end and its object to be
        // destroyed.
        for (var i = 0; i < 40; i++)
        {
            world.Step(1f / 60);
        }

        Assert.True(burst.GameObject.IsDestroyed);
        Assert.DoesNotContain(burst, RenderScene.Of(world).Renderers);
    }

    [Fact]
    public void FrozenGameTimeFreezesParticles()
    {
        using var world = new World();
        var burst = Burst(world, Vector3.Zero);
        world.Step(1f / 60);
        world.Clock.TimeScale = 0;

        // ToArray takes a snapshot that later steps cannot change. The 120 frames would be four
        // lifetimes at normal speed, yet with a time scale of 0 nothing may move or expire.
        var before = burst.Particles.ToArray();
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60);
        }

        Assert.Equal(before, burst.Particles.ToArray());
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void EffectsRepeatWithTheSeedAndLeaveTheGameRandomAlone()
    {
        var (particles, nextRoll) = Run(withBurst: true);
        var (again, _) = Run(withBurst: true);
        var (_, rollWithout) = Run(withBurst: false);

        Assert.Equal(particles, again);
        // The next draw from the world's generator is the same with and without a burst, so
        // effects cannot disturb seeded gameplay.
        Assert.Equal(rollWithout, nextRoll);

        static (Particle[] Particles, ulong NextRoll) Run(bool withBurst)
        {
            using var world = new World(new WorldOptions { Seed = 42 });
            Particle[] particles = [];
            if (withBurst)
            {
                var burst = Burst(world, Vector3.Zero);
                world.Step(1f / 60);
                particles = burst.Particles.ToArray();
            }

            return (particles, world.Random.NextULong());
        }
    }

    private static ParticleBurst Burst(World world, Vector3 position)
    {
        var obj = world.CreateObject("Burst");
        obj.Transform.Position = position;
        return obj.AddComponent(new ParticleBurst { Count = 10, Lifetime = 0.5f, Speed = 4f, Gravity = 20f });
    }
}
