namespace ZK.Core;

/// <summary>A service with a settings record of its own.</summary>
public abstract class BaseZelkService<TSettings> : BaseZelkService
    where TSettings : class, new()
{
    public TSettings settings = new();

    public TSettings Settings
    {
        get => settings;
        protected set => settings = value;
    }
}
