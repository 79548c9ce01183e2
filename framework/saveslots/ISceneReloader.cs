namespace ZK.SaveSlots;

/// <summary>Rebuilds the running scene from the stored save once a slot has been restored.</summary>
/// <remarks>
/// Restarting the kernel gives every record its restored state, but the scene's objects (the board) still
/// show the old game and would be saved over the restored one. The host asks for a fresh scene here.
/// </remarks>
public interface ISceneReloader
{
    /// <summary>Called after the restore, with saving disabled; the rebuild may happen after the current frame.</summary>
    void ReloadScene();
}
