using ZK.Placements;
using ZK.Serialization;

namespace ZK.Currency;

/// <summary>A named wallet with a change event that can save and restore its balance as text.</summary>
public abstract class BaseSerializableCurrency : ICurrencyIO
{
    private Action? onChange;

    public virtual event Action OnChangeCallback
    {
        add => onChange += value;
        remove => onChange -= value;
    }

    public abstract string Name { get; }

    public virtual string AnalyticsName => Name;

    public virtual string SaveName => Name;

    /// <summary>The balance as stored text.</summary>
    public abstract string GetSaveData();

    /// <summary>Restores the balance from stored text; unreadable text gives zero.</summary>
    public abstract void FromSaveData(string? text);

    /// <summary>Why the balance cannot be a stored one (not a number, negative, beyond the named range), or none.</summary>
    public virtual string? FindProblem() => null;

    /// <summary>From now on every change of the balance marks <paramref name="handler"/> dirty.</summary>
    public abstract void Initialize(ISaveDataHandler handler);

    public abstract bool Gain(int amount, Placement? source);

    public abstract bool Spend(int amount, Placement? sink);

    public abstract bool CanAfford(int amount);

    public abstract string ToLargeNumberString();

    /// <summary>Raises the change event when anyone listens.</summary>
    protected virtual void InvokeChangeCallback() => onChange?.Invoke();
}
