/*
 * Checks the currency record by itself and then a CurrencyService running in a kernel, from first
 * start through save, restart and reload. The service tests open a KernelScene, build the service
 * with NewService and start the kernel, after which the wallets hold their balances. The service
 * is also reachable through static members, so even the test that expects no service opens its own
 * scene first.
 */
using Bastion.Engine.Storage;
using Bastion.Framework.Tests.Kernel;
using ZK.Currency;
using ZK.Numbers;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Currency;

public class CurrencyServiceTests
{
    [Theory]
    [InlineData("Gold")]
    [InlineData("soft")]
    [InlineData("Soft, Hard")]
    public void AnUnknownCurrencyNameIsAnInvalidDataError(string name)
    {
        // The lookup is case-sensitive, as "soft" shows. "Soft, Hard" is a form that .NET enum
        // parsing accepts as a combination, so it has to be refused separately.
        var e = Assert.Throws<InvalidDataException>(() => new CurrencySaveData().GetCurrency(name));

        Assert.Equal(name + " is not defined in CurrencyType", e.Message);
    }

    [Fact]
    public void ACurrencyIsFoundByNameOrNumberAndAnUnknownNumberIsNotImplemented()
    {
        var data = new CurrencySaveData();

        Assert.Same(data.soft, data.GetCurrency("Soft"));
        Assert.Same(data.medium, data.GetCurrency("1"));
        Assert.Same(data.hard, data.GetCurrency(CurrencyType.Hard));
        // A number without a matching currency fails with a different exception than an unknown
        // name does.
        var e = Assert.Throws<NotImplementedException>(() => data.GetCurrency("7"));
        Assert.Equal("7 is not implemented in CurrencySaveData", e.Message);
    }

    [Fact]
    public void TheRecordsXmlHoldsEachBalanceAsItsValue()
    {
        var data = new CurrencySaveData();
        data.hard.currentValue = 5;
        data.medium.currentValue = -2;
        data.soft.currentValue = new BigValue(1.5, 3);

        Assert.Equal(
            "<Currencies><hard><value>5</value></hard><medium><value>-2</value></medium>"
            + "<soft><value><coreValue>1.5</coreValue><coreExponent>3</coreExponent></value></soft></Currencies>",
            XmlUtility.ObjectToString(data));
    }

    [Fact]
    public void WithoutAServiceTheStaticLookupGivesNone()
    {
        using var w = new KernelScene();

        Assert.Null(CurrencyService.GetCurrency(CurrencyType.Soft));
        // On a record the name "Gold" throws; here there is no service to ask, so the result is
        // null.
        Assert.Null(CurrencyService.GetCurrency("Gold"));
        Assert.False(CurrencyService.HasInstance);
    }

    [Fact]
    public void ANewSaveShowsExactlyTheStartingGoldAndIsWritten()
    {
        using var w = new KernelScene();
        var service = NewService(startingGold: 40);
        var core = w.NewCore(service);

        w.StartKernel(core);

        Assert.True(CurrencyService.HasInstance);
        Assert.Same(service, CurrencyService.Instance);
        Assert.Equal(new BigValue(40), service.Soft!.CurrentValue);
        Assert.Equal(0, service.Medium!.CurrentValue);
        Assert.Same(service.Soft, CurrencyService.GetCurrency(CurrencyType.Soft));
        // Nothing was changed after the start, so a true result means the new record was already
        // waiting to be written.
        Assert.True(core.save.SaveGame());
        Assert.Equal(1, core.save.StoredWrapper("Currencies")!.version);
    }

    [Fact]
    public void BalancesSurviveARestartAndALoadedRecordMarksItselfDirtyOnChange()
    {
        // Shared by both scenes, so it plays the part of the disk that outlives the first run.
        var preferences = new MemoryPreferences();
        using (var first = new KernelScene())
        {
            first.World.Preferences = preferences;
            var service = NewService(startingGold: 40);
            first.StartKernel(first.NewCore(service));
            first.World.Step(1f / 60);
            service.Soft!.Spend(new BigValue(15), null);
            service.Hard!.Gain(3, null);
            service.Medium!.Gain(int.MaxValue, null);
            // SaveGame is not called in this test, so quitting is what has to store the balances.
            first.World.SendApplicationQuit();
        }

        using var second = new KernelScene();
        second.World.Preferences = preferences;
        var again = NewService(startingGold: 40);
        second.StartKernel(second.NewCore(again));

        // 40 less the 15 spent gives 25; a result of 40 would mean the starting gold had replaced
        // the loaded balance.
        Assert.Equal(new BigValue(25), again.Soft!.CurrentValue);
        Assert.Equal(3, again.Hard!.CurrentValue);
        Assert.Equal(int.MaxValue, again.Medium!.CurrentValue);
        // Loading must not count as a change. The gain that follows must, which shows that the
        // loaded wallet still reports to this service.
        Assert.False(again.IsDirtySaveData);
        again.Hard.Gain(1, null);
        Assert.True(again.IsDirtySaveData);
    }

    [Fact]
    public void AReloadReplacesTheWalletsAndTellsListeners()
    {
        using var w = new KernelScene();
        var service = NewService(startingGold: 10);
        var core = w.NewCore(service);
        w.StartKernel(core);
        core.save.SaveGame();
        // This gain is never saved, so the reload has to bring the balance back from 15 to 10.
        service.Soft!.Gain(new BigValue(5), null);
        var reloads = 0;
        service.OnReloadState += () => reloads++;

        ZK.Core.Core.Restart();

        Assert.Equal(1, reloads);
        // The wallet is read from the service again because the reload replaces the wallet
        // objects; a reference taken earlier would still point to the old one.
        Assert.Equal(new BigValue(10), service.Soft!.CurrentValue);
    }

    [Fact]
    public void CreatingTheServiceTwiceGivesTheFirstObject()
    {
        using var w = new KernelScene();
        var first = NewService(0);

        Assert.Same(first, first.CreateService());
        // Even a call on another object returns the first service, so the settings of the later
        // one have no effect.
        Assert.Same(first, NewService(0).CreateService());
    }

    private static CurrencyService NewService(int startingGold) => new() { settings = new CurrencySettings { startingGold = startingGold } };
}
