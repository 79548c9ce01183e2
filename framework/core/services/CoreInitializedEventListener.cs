namespace ZK.Core;

/// <summary>A start-up listener the kernel calls once its services are initialized.</summary>
public abstract class CoreInitializedEventListener : SettingsAsset
{
    public abstract void OnInitialize(Core core);
}
