using ZK.Currency;
using ZK.Placements;

namespace ZK.Rewards;

/// <summary>A reward paid into a currency wallet; its id is the currency's prefixed name ("Currency_Soft").</summary>
public sealed class CurrencyRewardAsset : RewardAsset
{
    public CurrencyType currencyType;

    public override string UniqueName => CurrencyHelper.ToStringPrefixed(currencyType);

    /// <summary>Gains the amount on the wallet, then raises the grant; without a currency service nothing happens.</summary>
    public override void Get(int amount, Placement? source, string? additionalInfo = null)
    {
        if (CurrencyService.GetCurrency(currencyType) is not { } wallet)
        {
            return;
        }

        wallet.Gain(amount, source);
        base.Get(amount, source, additionalInfo);
    }
}
