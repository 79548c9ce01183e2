/*
 * Checks how the gameplay root drives the main camera: it holds the camera in Manual update mode,
 * switches it to Automatic when Shake is called, and returns it to Manual three seconds after the
 * latest shake. Board sets up the scene with camera, shake component and root, and the tests then
 * move time forward in fixed frames.
 */
using Bastion.Engine.Rendering;
using Bastion.Game.Controller;

namespace Bastion.Game.Tests.Controller;

public class CameraShakeTests
{
    private static (ControllerScene World, MainGameSystem Root, Camera Camera, CameraShake Shake) Board()
    {
        var w = new ControllerScene();
        var cameraObject = w.World.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var shake = cameraObject.AddComponent<CameraShake>();
        var root = w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        // One step lets the root start up and find the camera and its shake component.
        w.Step();
        return (w, root, camera, shake);
    }

    [Fact]
    public void GameplayRootFindsTheMainCameraAndHoldsItStill()
    {
        var (w, root, camera, shake) = Board();
        using var _ = w;

        Assert.Same(camera, root.cinemachineBrain);
        Assert.Same(shake, root.impulseSource);
        Assert.Equal(CameraUpdateMode.Manual, camera.UpdateMode);
    }

    [Fact]
    public void ShakeWobblesTheCameraForThreeSecondsThenHoldsStill()
    {
        var (w, root, camera, shake) = Board();
        using var _ = w;

        root.Shake();
        w.Step(5);

        Assert.Equal(CameraUpdateMode.Automatic, camera.UpdateMode);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.ShakeOffset);
        // 5 frames plus 2.9 seconds (174 frames) make 179, one short of the 180 in three seconds.
        // The next 0.2 seconds add 12 and pass the end.
        w.StepSeconds(2.9f);
        Assert.Equal(CameraUpdateMode.Automatic, camera.UpdateMode);
        w.StepSeconds(0.2f);
        Assert.Equal(CameraUpdateMode.Manual, camera.UpdateMode);
    }

    [Fact]
    public void ALaterShakeIsNotCutShortByAnEarlierOne()
    {
        var (w, root, camera, _) = Board();
        using var _w = w;

        root.Shake();
        w.StepSeconds(2f);
        root.Shake();
        // Four seconds have now passed. The first shake would have ended at 3, but the second
        // began at 2 and runs until 5; the 1.1 seconds below reach 5.1.
        w.StepSeconds(2f);

        Assert.Equal(CameraUpdateMode.Automatic, camera.UpdateMode);
        w.StepSeconds(1.1f);
        Assert.Equal(CameraUpdateMode.Manual, camera.UpdateMode);
    }

    [Fact]
    public void ShakeWithoutACameraDoesNothingHarmful()
    {
        using var w = new ControllerScene();
        var root = w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        w.Step();

        root.Shake();
        // Four seconds outlast a shake, so its end is also passed without a camera.
        w.StepSeconds(4f);

        Assert.Null(root.cinemachineBrain);
    }
}
