/*
 * Fills in what the generic wallet base leaves abstract for BigValue: conversion, arithmetic,
 * display text and the stored-balance check. The base's Gain and Spend vet an amount before
 * calling Add or Subtract, which assign through CurrentValue so that the change event fires.
 */
using ZK.Numbers;

namespace ZK.Currency;

/// <summary>A wallet of unbounded size.</summary>
public abstract class BaseBigValueCurrency : BaseCurrency<BigValue>
{
    /// <summary>Largest balance exponent a stored wallet may hold; far beyond any reachable gold, far below the 32-bit end.</summary>
    public const int MaxBalanceExponent = 999_999;

    public override BigValue FromInt(int value) => new(value);

    public override string ToLargeNumberString()
    {
        // Both bounds are exclusive: 99998 still takes the plain form, 99999 the exponent form.
        var balance = CurrentValue;
        return balance > new BigValue(-9999) && balance < new BigValue(99999)
            ? balance.ValueStringNonTruncated(5)
            : balance.GetSimpleExponent();
    }

    public override string? FindProblem()
    {
        var balance = currentValue;
        if (!double.IsFinite(balance.coreValue) || balance.coreValue < 0)
        {
            return $"{Name} balance {balance.coreValue.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a finite amount of zero or more";
        }

        // Exponent 4 is reported and exponent 3 passes; MaxBalanceExponent is itself a multiple of
        // 3.
        return balance.coreExponent is < 0 or > MaxBalanceExponent || balance.coreExponent % 3 != 0
            ? $"{Name} balance exponent {balance.coreExponent} is not a multiple of 3 from 0 to {MaxBalanceExponent}"
            : null;
    }

    protected override void Add(BigValue amount) => CurrentValue += amount;

    protected override void Subtract(BigValue amount) => CurrentValue -= amount;
}
