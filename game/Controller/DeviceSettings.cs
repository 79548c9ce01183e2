using Bastion.Engine.Core;

namespace Bastion.Game.Controller;

/// <summary>Frame rate, vertical sync, screen sleep and multi-touch of the device the game runs on; the window reads them.</summary>
public sealed class DeviceSettings
{
    public const int GameFrameRate = 60;

    private static readonly WorldLocal<DeviceSettings> Current = new(static () => new DeviceSettings());

    /// <summary>The settings of the current world.</summary>
    public static DeviceSettings Instance => Current.Value;

    /// <summary>0 switches vertical sync off, so the target frame rate paces the frames.</summary>
    public int vSyncCount = 1;

    /// <summary>Keep the screen on while the game runs.</summary>
    public bool neverSleep;

    public bool multiTouchEnabled = true;

    /// <summary>What the gameplay root sets at creation: no vertical sync, 60 frames, every frame drawn, screen awake, one finger.</summary>
    public static void ApplyGameDefaults(World world)
    {
        var device = Instance;
        device.vSyncCount = 0;
        device.neverSleep = true;
        device.multiTouchEnabled = false;
        world.Clock.TargetFrameRate = GameFrameRate;
        world.Clock.RenderFrameInterval = 1;
    }

    /// <summary>What the controller sets on its first frame: 60 frames and the screen awake.</summary>
    public static void ApplyControllerDefaults(World world)
    {
        world.Clock.TargetFrameRate = GameFrameRate;
        Instance.neverSleep = true;
    }
}
