using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;
using Bastion.Engine.Tests.Support;

namespace Bastion.Engine.Tests.Physics;

/// <summary>The trigger pass gives the same events, in the same order, whether it scans a small scene whole or asks the grid, and whether it re-tests only what changed.</summary>
public class TriggerScanTests
{
    /// <summary>Plays a seeded scene of moving triggers and bodies; far-away idle colliders only push the scene past the whole-scan size.</summary>
    private static List<string> Play(int idleFiller, bool incremental = true)
    {
        var log = new List<string>();
        using var world = new World();
        world.Physics.IncrementalPairs = incremental;
        var random = new GameRandom(11);
        var bodies = new List<SphereCollider>();
        for (var i = 0; i < 60; i++)
        {
            var obj = world.CreateObject($"b{i}");
            obj.Transform.Position = new Vector3(random.Range(-8f, 8f), 0, random.Range(-8f, 8f));
            var s = obj.AddComponent<SphereCollider>();
            s.Radius = random.Range(0.3f, 2.5f);
            s.IsTrigger = i % 3 == 0;
            obj.AddComponent(new Recorder { Log = log, Label = obj.Name });
            bodies.Add(s);
        }

        for (var i = 0; i < idleFiller; i++)
        {
            var obj = world.CreateObject($"idle{i}");
            obj.Transform.Position = new Vector3(1000 + (i * 10), 0, 1000);
            obj.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        for (var frame = 0; frame < 40; frame++)
        {
            // Half the bodies move (so still triggers keep partners while moving ones come and go); some
            // frames nothing moves; one trigger leaves and comes back, one body turns into a trigger.
            if (frame % 5 != 4)
            {
                for (var k = 1; k < bodies.Count; k += 2)
                {
                    bodies[k].Transform.Position += new Vector3(random.Range(-0.6f, 0.6f), 0, random.Range(-0.6f, 0.6f));
                }
            }

            if (frame is 12 or 20)
            {
                bodies[6].GameObject.SetActive(frame == 20);
            }

            if (frame == 16)
            {
                bodies[8].IsTrigger = true;
            }

            world.Step(1f / 60);
        }

        return log.Where(l => l.Contains(":Enter:", StringComparison.Ordinal) || l.Contains(":Exit:", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void WholeScanAndGridGiveTheSameEventsInTheSameOrder()
    {
        var scanned = Play(idleFiller: 0);
        var gridded = Play(idleFiller: 80);

        Assert.NotEmpty(scanned);
        Assert.Equal(scanned, gridded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    public void RetestingOnlyWhatChangedGivesTheEventsOfAFullSearch(int idleFiller) =>
        Assert.Equal(Play(idleFiller, incremental: false), Play(idleFiller));

    [Fact]
    public void APassWithNothingMovedStillSeesAMoveMadeAfterIt()
    {
        var log = new List<string>();
        using var world = new World();
        var zone = world.CreateObject("zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1;
        sphere.IsTrigger = true;
        zone.AddComponent(new Recorder { Log = log, Label = "zone" });
        var holder = world.CreateObject("holder");
        holder.Transform.Position = new Vector3(5, 0, 0);
        var body = world.CreateObject("body", holder.Transform);
        body.AddComponent<SphereCollider>().Radius = 0.5f;

        world.Step(1f / 60);
        world.Step(1f / 60);
        holder.Transform.Position = Vector3.Zero;
        world.Step(1f / 60);
        world.Physics.TriggersMeetTriggers = false;
        world.Step(1f / 60);

        Assert.Equal(["zone:Enter:body"], log.Where(l => l.Contains(":Enter:", StringComparison.Ordinal)));
        Assert.Equal(1, world.Physics.TriggerPairCount);
    }
}
