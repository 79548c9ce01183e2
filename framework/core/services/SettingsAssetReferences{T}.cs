namespace ZK.Core;

/// <summary>A start-up listener that carries a list of settings assets of one kind.</summary>
public abstract class SettingsAssetReferences<T> : CoreInitializedEventListener
{
    public T[] objects = [];
}
