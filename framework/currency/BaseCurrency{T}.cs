using System.Xml.Serialization;
using ZK.Placements;
using ZK.Serialization;

namespace ZK.Currency;

/// <summary>A wallet holding an amount of <typeparamref name="T"/>; only positive amounts can be gained or spent.</summary>
/// <remarks>The balance is the one thing of a wallet that is saved: the XML element <c>value</c>.</remarks>
public abstract class BaseCurrency<T> : BaseSerializableCurrency
    where T : IComparable<T>
{
    [XmlElement("value")]
    public T currentValue = default!;

    /// <summary>The balance; setting it always raises the change event, even for the same value.</summary>
    [XmlIgnore]
    public T CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            InvokeChangeCallback();
        }
    }

    public virtual bool IsLargerThanZero(T amount) => amount.CompareTo(FromInt(0)) > 0;

    public abstract T FromInt(int value);

    public virtual void ClearCurrency() => CurrentValue = FromInt(0);

    public virtual void Clear() => CurrentValue = FromInt(0);

    public override void Initialize(ISaveDataHandler handler) => OnChangeCallback += () => handler.IsDirtySaveData = true;

    public override bool CanAfford(int amount) => CanAfford(FromInt(amount));

    public virtual bool CanAfford(T amount) => CurrentValue.CompareTo(amount) >= 0;

    public override bool Gain(int amount, Placement? source) => Gain(FromInt(amount), source);

    public virtual bool Gain(T amount, Placement? source)
    {
        if (!IsLargerThanZero(amount))
        {
            return false;
        }

        Add(amount);
        TrackSource(amount, source);
        return true;
    }

    public override bool Spend(int amount, Placement? sink) => Spend(FromInt(amount), sink);

    public virtual bool Spend(T amount, Placement? sink)
    {
        if (!IsLargerThanZero(amount) || !CanAfford(amount))
        {
            return false;
        }

        Subtract(amount);
        TrackSink(amount, sink);
        return true;
    }

    public override string GetSaveData() => SerializationUtility.SerializeToBase64(CurrentValue!);

    public override void FromSaveData(string? text)
    {
        var fallback = FromInt(0);
        CurrentValue = SerializationUtility.DeserializeFromBase64(text, fallback) ?? fallback;
    }

    protected abstract void Add(T amount);

    protected abstract void Subtract(T amount);

    /// <summary>Reports where a gain came from; the game's wallets report nothing.</summary>
    protected abstract void TrackSource(T amount, Placement? source);

    /// <summary>Reports where a spend went; the game's wallets report nothing.</summary>
    protected abstract void TrackSink(T amount, Placement? sink);
}
