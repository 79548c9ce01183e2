/*
 * Checks the rules of the soft, medium and hard wallets: which amounts Gain and Spend accept, when
 * OnChangeCallback is raised, and how balances are clamped, printed and read back. The wallets are
 * used directly, without a CurrencyService. Starting balances are set through currentValue before
 * a listener is attached, so the event counts cover only the calls under test. Tests that look for
 * a log line open a KernelScene to capture it.
 */
using Bastion.Framework.Tests.Kernel;
using ZK.Currency;
using ZK.Numbers;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Currency;

public class WalletTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void GainOfNothingOrLessIsRefusedWithoutEvent(int amount)
    {
        var hard = new HardCurrency();
        var soft = new SoftCurrency();
        var events = 0;
        hard.OnChangeCallback += () => events++;
        soft.OnChangeCallback += () => events++;

        Assert.False(hard.Gain(amount, null));
        Assert.False(soft.Gain(new BigValue(amount), null));
        Assert.Equal(0, events);
        Assert.Equal(0, hard.CurrentValue);
    }

    [Fact]
    public void AFreeSpendSucceedsForGoldButNotForWholeNumberWallets()
    {
        var soft = new SoftCurrency { currentValue = new BigValue(10) };
        var hard = new HardCurrency { currentValue = 10 };
        var events = 0;
        soft.OnChangeCallback += () => events++;

        Assert.True(soft.Spend(new BigValue(0), null));
        // Spending zero reports success for soft currency but leaves the balance alone and raises
        // no event.
        Assert.True(soft.Spend(0, null));
        // Whole-number wallets refuse zero, so a caller with a price of 0 gets false here although
        // nothing was lacking.
        Assert.False(hard.Spend(0, null));
        Assert.Equal(new BigValue(10), soft.CurrentValue);
        Assert.Equal(0, events);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceChangesNothing()
    {
        var soft = new SoftCurrency { currentValue = new BigValue(10) };
        var medium = new MediumCurrency { currentValue = 3 };

        Assert.False(soft.Spend(new BigValue(10.5), null));
        Assert.False(medium.Spend(4, null));
        Assert.Equal(new BigValue(10), soft.CurrentValue);
        Assert.Equal(3, medium.CurrentValue);
        // The limit is inclusive: with a balance of 3, a price of 3 is affordable and 4 is not.
        Assert.True(medium.CanAfford(3));
        Assert.False(medium.CanAfford(4));
    }

    [Fact]
    public void GainAndSpendMoveTheBalanceAndRaiseTheEventOnce()
    {
        var soft = new SoftCurrency();
        var events = 0;
        soft.OnChangeCallback += () => events++;

        Assert.True(soft.Gain(new BigValue(1500), null));
        Assert.True(soft.Spend(new BigValue(500), null));

        Assert.Equal(new BigValue(1000), soft.CurrentValue);
        // One event for the gain and one for the spend.
        Assert.Equal(2, events);
        Assert.True(soft.CanAfford(new BigValue(1000)));
        Assert.False(soft.CanAfford(1001));
    }

    [Fact]
    public void OverflowIsLoggedAndClampedToTheLargestBalance()
    {
        using var w = new KernelScene();
        var hard = new HardCurrency { currentValue = int.MaxValue };

        // The gain reports success even though the balance was already at the maximum and cannot
        // rise.
        Assert.True(hard.Gain(1, null));

        Assert.Equal(int.MaxValue, hard.CurrentValue);
        Assert.Contains("[MERGEBASTION][Currencies]: Hard had an overflow", w.Lines);
    }

    [Fact]
    public void UnderflowIsLoggedAndClampedToTheSmallestBalance()
    {
        using var w = new KernelScene();
        // Taking 2 from one above the minimum would land one below int.MinValue, the smallest step
        // that has to be clamped.
        var medium = new UnderflowProbe { currentValue = int.MinValue + 1 };

        medium.Take(2);

        Assert.Equal(int.MinValue, medium.CurrentValue);
        Assert.Contains("[MERGEBASTION][Currencies]: Medium had an underflow", w.Lines);
    }

    [Fact]
    public void SettingTheSameBalanceStillRaisesTheEventAndMarksTheRecordDirty()
    {
        var handler = new FlagHandler();
        var hard = new HardCurrency { currentValue = 7 };
        // Connects the wallet to the handler, whose dirty flag the wallet sets on a change.
        hard.Initialize(handler);
        var events = 0;
        hard.OnChangeCallback += () => events++;

        // The setter does not compare old and new values, so writing 7 over 7 counts as a change.
        hard.CurrentValue = 7;

        Assert.Equal(1, events);
        Assert.True(handler.IsDirtySaveData);
    }

    /// <summary>
    /// Shortened values show four digits and are cut, not rounded: 123456 prints as 123.4 K, where
    /// rounding would give 123.5 K. The sign does not alter the form, and 99998 is still printed in
    /// full with grouping.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345, "12,345")]
    [InlineData(99998, "99,998")]
    [InlineData(123456, "123.4 K")]
    [InlineData(2147483647, "2.147 B")]
    [InlineData(-9998, "-9,998")]
    [InlineData(-123456, "-123.4 K")]
    public void WholeNumberBalancesPrintGroupedOrWithNamedExponents(int balance, string expected) =>
        Assert.Equal(expected, new HardCurrency { currentValue = balance }.ToLargeNumberString());

    [Fact]
    public void ABalanceReadsBackFromItsTextAndUnreadableTextGivesZero()
    {
        var soft = new SoftCurrency { currentValue = new BigValue(1.5, 6) };
        var copy = new SoftCurrency();
        // Starts at 9 so that the final 0 proves the unreadable text reset the balance instead of
        // leaving it as it was.
        var hard = new HardCurrency { currentValue = 9 };

        copy.FromSaveData(soft.GetSaveData());
        hard.FromSaveData("not base64 at all");

        Assert.Equal(soft.CurrentValue, copy.CurrentValue);
        Assert.Equal(0, hard.CurrentValue);
    }

    /// <summary>Reaches the protected subtraction, which only an underflowing spend path would hit.</summary>
    private sealed class UnderflowProbe : MediumCurrency
    {
        public void Take(int amount) => Subtract(amount);
    }

    /// <summary>
    /// Only IsDirtySaveData matters to the test; the other members just satisfy the interface.
    /// </summary>
    private sealed class FlagHandler : ISaveDataHandler
    {
        public string SaveDataKey => "Flag";

        public int SaveDataVersion => 0;

        public bool IsDirtySaveData { get; set; }

        public void CreateNewSaveData()
        {
        }

        public string? GetSaveData() => null;

        public void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
        {
        }

        public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
        {
        }
    }
}
