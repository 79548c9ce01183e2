using ZK.Core;

namespace ZK.Serialization;

/// <summary>Start-up listener that registers the listed handler assets and shuts them down with the kernel.</summary>
public sealed class SettingsAssetSaveDataHandlers : SettingsAssetReferences<SettingsAssetSaveHandler>
{
    public override void OnInitialize(Core.Core core)
    {
        ArgumentNullException.ThrowIfNull(core);
        var handlers = objects;
        foreach (var handler in handlers)
        {
            core.save.RegisterSaveGameHandler(handler);
        }

        core.OnShutdown += () =>
        {
            foreach (var handler in handlers)
            {
                handler.Shutdown();
            }
        };
    }
}
