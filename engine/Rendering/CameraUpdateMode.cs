namespace Bastion.Engine.Rendering;

/// <summary>Whether a camera's rig (its shake) advances by itself each frame or stands still until asked.</summary>
public enum CameraUpdateMode
{
    /// <summary>The shake advances every frame.</summary>
    Automatic,

    /// <summary>Nothing moves the camera; the game switches to automatic while a shake runs.</summary>
    Manual,
}
