using ZK.Placements;

namespace ZK.Currency;

/// <summary>What any wallet offers, whatever its amount type.</summary>
public interface ICurrencyIO
{
    event Action OnChangeCallback;

    bool Gain(int amount, Placement? source);

    bool Spend(int amount, Placement? sink);

    bool CanAfford(int amount);

    string ToLargeNumberString();
}
