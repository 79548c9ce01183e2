/*
 * Checks that CameraShake moves its camera through ShakeOffset, fades out, pauses with the
 * camera's update mode and repeats exactly between runs. Rig puts a Camera and a CameraShake on
 * one object; each test then fires impulses and steps the world. The amplitude changes as soon as
 * an impulse is generated, while decay and the offset advance with the steps.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class CameraShakeTests
{
    [Fact]
    public void AnImpulseWobblesTheCameraAndDiesDown()
    {
        using var world = new World();
        var (camera, shake) = Rig(world);

        shake.GenerateImpulse(0.5f);
        var amplitudes = new List<float>();
        var moved = false;
        // 180 frames are three seconds, long enough for the impulse to die out completely.
        for (var i = 0; i < 180; i++)
        {
            world.Step(1f / 60);
            amplitudes.Add(shake.CurrentAmplitude);
            moved |= camera.ShakeOffset.Length() > 0.05f;
            // The offset may never be longer than the impulse's amplitude; the small margin
            // absorbs float rounding.
            Assert.True(camera.ShakeOffset.Length() <= 0.5f + 1e-4f, $"offset {camera.ShakeOffset} beyond the impulse");
        }

        Assert.True(moved);
        // The list equals its own descending sort only if the amplitude never rose from one frame
        // to the next.
        Assert.Equal(amplitudes.OrderDescending(), amplitudes);
        Assert.False(shake.IsShaking);
        world.Step(1f / 60);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void ManualUpdateHoldsTheShakeUntilSwitchedBack()
    {
        using var world = new World();
        var (camera, shake) = Rig(world);
        shake.GenerateImpulse();
        world.Step(1f / 60);
        var held = shake.CurrentAmplitude;
        var offset = camera.ShakeOffset;

        // Manual mode freezes the shake where it stands: half a second of steps must neither fade
        // the amplitude nor reset the offset.
        camera.UpdateMode = CameraUpdateMode.Manual;
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60);
        }

        Assert.Equal(held, shake.CurrentAmplitude);
        Assert.Equal(offset, camera.ShakeOffset);

        camera.UpdateMode = CameraUpdateMode.Automatic;
        world.Step(1f / 60);
        Assert.True(shake.CurrentAmplitude < held);
    }

    [Fact]
    public void ImpulsesAddUpAndTheSameImpulsesShakeTheSameInEveryRun()
    {
        var first = Record();
        var second = Record();

        Assert.Equal(first, second);

        // Each run builds its own world, so equal lists mean that the wobble depends on nothing
        // carried over from the run before.
        static List<Vector3> Record()
        {
            using var world = new World();
            var (camera, shake) = Rig(world);
            shake.GenerateImpulse(0.2f);
            shake.GenerateImpulse(0.3f);
            // 0.2 and 0.3 add up to 0.5 before any Step has run.
            Assert.Equal(0.5f, shake.CurrentAmplitude, 5);
            var offsets = new List<Vector3>();
            for (var i = 0; i < 20; i++)
            {
                world.Step(1f / 60);
                offsets.Add(camera.ShakeOffset);
            }

            return offsets;
        }
    }

    private static (Camera Camera, CameraShake Shake) Rig(World world)
    {
        var obj = world.CreateObject("Camera");
        var camera = obj.AddComponent<Camera>();
        return (camera, obj.AddComponent<CameraShake>());
    }
}
