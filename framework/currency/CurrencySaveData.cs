using System.Globalization;
using System.Xml.Serialization;
using ZK.Serialization;

namespace ZK.Currency;

/// <summary>The "Currencies" record: the three balances.</summary>
[XmlRoot("Currencies")]
public class CurrencySaveData : ZelkSaveData
{
    public HardCurrency hard = new();

    public MediumCurrency medium = new();

    public SoftCurrency soft = new();

    /// <summary>Takes the handler and lets every wallet mark it dirty when its balance changes.</summary>
    public new void Initialize(ISaveDataHandler handler)
    {
        base.Initialize(handler);
        hard.Initialize(handler);
        medium.Initialize(handler);
        soft.Initialize(handler);
    }

    public override string? FindProblem() => soft.FindProblem() ?? medium.FindProblem() ?? hard.FindProblem();

    /// <summary>The wallet named by an exact <see cref="CurrencyType"/> member name or by a number.</summary>
    /// <exception cref="InvalidDataException">The text names no currency type.</exception>
    /// <exception cref="NotImplementedException">The number is not one of the three wallets.</exception>
    public BaseSerializableCurrency GetCurrency(string name)
    {
        CurrencyType type;
        if (Enum.GetNames<CurrencyType>().Contains(name, StringComparer.Ordinal))
        {
            type = Enum.Parse<CurrencyType>(name);
        }
        else if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            type = (CurrencyType)number;
        }
        else
        {
            throw new InvalidDataException(name + " is not defined in CurrencyType");
        }

        return GetCurrency(type);
    }

    /// <exception cref="NotImplementedException">The number is not one of the three wallets.</exception>
    public BaseSerializableCurrency GetCurrency(CurrencyType type) => type switch
    {
        CurrencyType.Soft => soft,
        CurrencyType.Medium => medium,
        CurrencyType.Hard => hard,
        _ => throw new NotImplementedException(type + " is not implemented in CurrencySaveData"),
    };
}
