using Bastion.Engine.Core;
using ZK.Core;
using ZK.Numbers;
using ZK.Serialization;

namespace ZK.Currency;

/// <summary>Owns the three wallets of the current save and persists them as the "Currencies" record.</summary>
public class CurrencyService : BaseZelkService<CurrencySaveData, CurrencySettings>, ICurrencyService
{
    public const string SERVICE_TAG = "Currencies";
    public const string LOG_CATEGORY = "Currencies";

    private static readonly WorldLocal<CurrencyService?> CurrentInstance = new();
    private static readonly WorldLocal<bool> Created = new();

    /// <summary>Raised after a reload replaced the record (and with it every wallet).</summary>
    public event Action? OnReloadState;

    public static CurrencyService? Instance => CurrentInstance.Value;

    /// <summary>Set once the service object was created in this world.</summary>
    public static bool HasInstance => Created.Value;

    public override string ServiceKey => SERVICE_TAG;

    public SoftCurrency? Soft => state?.soft;

    public MediumCurrency? Medium => state?.medium;

    public HardCurrency? Hard => state?.hard;

    /// <summary>The wallet named by <paramref name="name"/>; none without a service or record.</summary>
    /// <exception cref="InvalidDataException">The text names no currency type.</exception>
    /// <exception cref="NotImplementedException">The number is not one of the three wallets.</exception>
    public static BaseSerializableCurrency? GetCurrency(string name) => Instance?.state?.GetCurrency(name);

    /// <exception cref="NotImplementedException">The number is not one of the three wallets.</exception>
    public static BaseSerializableCurrency? GetCurrency(CurrencyType type) => Instance?.state?.GetCurrency(type);

    public override IZelkService CreateService()
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        Created.Value = true;
        CurrentInstance.Value = this;
        return this;
    }

    /// <summary>A fresh record with the starting gold.</summary>
    public override void CreateNewSaveData()
    {
        base.CreateNewSaveData();
        state!.Initialize(this);
        state.soft.Gain(new BigValue(Settings.startingGold), null);
    }

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        base.LoadSaveDataWrapper(wrapper);

        // A fresh record was set up by CreateNewSaveData already; a loaded one still needs its wallets hooked up.
        if (wrapper is not null && !string.IsNullOrWhiteSpace(wrapper.data))
        {
            state?.Initialize(this);
        }
    }

    public override void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        LoadSaveDataWrapper(wrapper);
        OnReloadState?.Invoke();
    }

    public void MarkAsDirty() => IsDirtySaveData = true;
}
