namespace ZK.Core;

/// <summary>A factory the kernel asks for one service; services that are their own asset return themselves.</summary>
public abstract class ServiceCreator : SettingsAsset
{
    public abstract IZelkService CreateService();
}
