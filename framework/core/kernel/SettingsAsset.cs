namespace ZK.Core;

/// <summary>Base of the framework's settings assets: data set in content files, with a name and an enable hook.</summary>
public abstract class SettingsAsset
{
    private string? name;

    /// <summary>The asset's name; the type name unless content gives one.</summary>
    public string Name
    {
        get => name ?? GetType().Name;
        set => name = value;
    }

    /// <summary>Called when the asset is loaded, before anything uses it.</summary>
    public virtual void OnEnable()
    {
    }

    public override string ToString() => Name;
}
