using Bastion.Engine.Core;

namespace ZK.CardSystem;

/// <summary>A collection settings asset that publishes itself as <see cref="Instance"/> when it is enabled.</summary>
public abstract class BaseCollectionSettings<T> : BaseCollectionSettings
    where T : BaseCollectionSettings<T>
{
    private static readonly WorldLocal<T?> Current = new();

    public static T? Instance => Current.Value;

    public override void OnEnable()
    {
        base.OnEnable();
        Current.Value = (T)this;
    }
}
