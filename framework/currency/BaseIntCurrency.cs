/*
 * Implements the int side of a wallet: checked arithmetic, display text and a test for negative
 * balances. The base's Gain and Spend admit only positive amounts and then call Add or Subtract,
 * which store through CurrentValue so that listeners hear of clamped results too.
 */
using System.Globalization;
using ZK.Core;
using ZK.Numbers;

namespace ZK.Currency;

/// <summary>A whole-number wallet that clamps instead of wrapping round when it overflows.</summary>
public abstract class BaseIntCurrency : BaseCurrency<int>
{
    public const string LogCategory = "Currencies";

    public override int FromInt(int value) => value;

    public override string? FindProblem() => currentValue < 0 ? $"{Name} balance {currentValue} is negative" : null;

    public override string ToLargeNumberString()
    {
        var balance = CurrentValue;
        if (balance > -9999 && balance < 99999)
        {
            // Groups thousands with invariant commas, so 12345 gives "12,345".
            return balance.ToString("N0", CultureInfo.InvariantCulture);
        }

        // Only an underflow reaches the negative side; the magnitude is printed so the sign does not eat a digit.
        var digits = Exponent.GetDigitCount(balance);
        // With 7 digits, 1234567 is divided by 10^6 to give 1.234567. The cast to decimal comes
        // before Abs because Math.Abs throws for int.MinValue as an int.
        var mantissa = Math.Abs((decimal)balance) / Pow10(digits - 1);
        var text = Exponent.To_aa_Notation(mantissa, digits - 1, "{0:0.000} {1}");
        return balance < 0 ? "-" + text : text;
    }

    protected override void Add(int amount)
    {
        try
        {
            // The checked sum throws before the setter runs, so the old balance stands until the
            // catch block stores the limit.
            CurrentValue = checked(CurrentValue + amount);
        }
        catch (OverflowException)
        {
            DevLog.LogError(LogCategory, Name + " had an overflow");
            CurrentValue = int.MaxValue;
        }
    }

    protected override void Subtract(int amount)
    {
        try
        {
            CurrentValue = checked(CurrentValue - amount);
        }
        catch (OverflowException)
        {
            DevLog.LogError(LogCategory, Name + " had an underflow");
            CurrentValue = int.MinValue;
        }
    }

    private static decimal Pow10(int power)
    {
        var result = 1m;
        for (var i = 0; i < power; i++)
        {
            result *= 10m;
        }

        return result;
    }
}
