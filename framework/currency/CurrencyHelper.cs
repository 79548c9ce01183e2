namespace ZK.Currency;

/// <summary>Names of the currencies as other modules use them.</summary>
public static class CurrencyHelper
{
    public const string Prefix = "Currency_";

    /// <summary>The currency names in order: Soft, Medium, Hard.</summary>
    public static IReadOnlyList<string> Currencies { get; } = Enum.GetNames<CurrencyType>();

    /// <summary>"Currency_" + the type's name, e.g. "Currency_Soft"; also the currency's reward id.</summary>
    public static string ToStringPrefixed(CurrencyType type) => Prefix + type;

    /// <summary>The reward id that pays into the currency's wallet.</summary>
    public static ZK.Rewards.RewardID GetRewardID(CurrencyType type) => new(ToStringPrefixed(type));
}
