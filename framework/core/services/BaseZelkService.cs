namespace ZK.Core;

/// <summary>A service that is its own settings asset.</summary>
public abstract class BaseZelkService : ServiceCreator, IZelkService
{
    protected bool isInitialized;

    /// <summary>The service's name, also the key of its save record.</summary>
    public abstract string ServiceKey { get; }

    public virtual bool IsInitialized => isInitialized;

    public virtual void Initialize() => isInitialized = true;

    public virtual void Disable() => isInitialized = false;

    public override IZelkService CreateService() => this;

    /// <summary>A loaded asset never carries "initialized" over from an earlier run.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        isInitialized = false;
    }
}
