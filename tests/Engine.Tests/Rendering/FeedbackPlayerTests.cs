/*
 * Plays FeedbackPlayer bundles and checks that scale punches and colour flashes are undone
 * exactly, and that shakes and particle bursts reach their receivers. Target builds an object
 * whose player holds a bundle with just the effects a test needs. Play starts an effect at once,
 * world steps carry it on, and the player restores the object's own values when the effect ends or
 * the player is disabled.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class FeedbackPlayerTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void APunchSwellsTheObjectAndPutsItsScaleBackExactly()
    {
        var (obj, player) = Target(new FeedbackBundle { PunchScale = new Vector3(0.5f), PunchDuration = 0.3f });
        // The scale is set before Play and differs by axis, so a restore to one or to a uniform
        // scale would fail.
        obj.Transform.LocalScale = new Vector3(2, 1, 2);

        player.Play();
        var largest = 0f;
        // The replay at i = 5 comes after 0.1 seconds and lasts another 0.3, so it ends well
        // within the 0.5 seconds stepped here.
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60);
            largest = MathF.Max(largest, obj.Transform.LocalScale.X);

            // Playing again mid-punch starts over from the rest scale, so nothing drifts.
            if (i == 5)
            {
                player.Play();
            }
        }

        Assert.True(largest > 2.3f, $"peak scale {largest}");
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(2, 1, 2), obj.Transform.LocalScale);
        Assert.Equal(2, player.PlayCount);
    }

    [Fact]
    public void AFlashTintsEveryMeshAndSpriteBelowAndRestoresTheirColours()
    {
        var (obj, player) = Target(new FeedbackBundle { FlashColor = Color.White, FlashDuration = 0.2f });
        var mesh = obj.AddComponent(new MeshRenderer(PrimitiveShape.Sphere, Color.Red));
        // The sprite sits on a child object, so the flash has to search below the player's own
        // object.
        var child = world.CreateObject("Ring", obj.Transform);
        var sprite = child.AddComponent(new SpriteRenderer { Color = Color.Blue });

        player.Play();
        // No Step has run yet: the tint must be applied inside Play.
        Assert.Equal(Color.White, mesh.Color);
        Assert.Equal(Color.White, sprite.Color);

        for (var i = 0; i < 20; i++)
        {
            world.Step(1f / 60);
        }

        Assert.Equal(Color.Red, mesh.Color);
        Assert.Equal(Color.Blue, sprite.Color);
    }

    [Fact]
    public void ShakeAndBurstReachTheMainCameraAndAParticleBurst()
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.AddComponent<Camera>();
        var shake = cameraObject.AddComponent<CameraShake>();
        // The target has no link to the camera; the shake must find the world's main camera by
        // itself.
        var (obj, player) = Target(new FeedbackBundle { ShakeAmplitude = 0.4f, BurstCount = 8 });

        player.Play();

        Assert.Equal(0.4f, shake.CurrentAmplitude, 5);
        // The test adds no ParticleBurst to the target, so one found here was created by Play.
        var burst = obj.GetComponentInChildren<ParticleBurst>();
        Assert.NotNull(burst);
        Assert.Equal(8, burst.AliveCount);
    }

    [Fact]
    public void DisablingThePlayerStopsTheEffectAndRestores()
    {
        var (obj, player) = Target(new FeedbackBundle { PunchScale = new Vector3(1f), PunchDuration = 1f });
        player.Play();
        world.Step(0.1f);
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);

        // Disabling must restore the scale immediately, since no Step follows and the one-second
        // punch is only a tenth done.
        player.Enabled = false;

        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    private (GameObject Obj, FeedbackPlayer Player) Target(FeedbackBundle bundle)
    {
        var obj = world.CreateObject("Target");
        return (obj, obj.AddComponent(new FeedbackPlayer(bundle)));
    }
}
