using System.Globalization;
using System.Text.RegularExpressions;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Game.Save;
using Bastion.Game.Waves;

namespace Bastion.Desktop.Tests.Window;

/// <summary>Offline earnings through the real executable: --fake-offline opens the pop-up with the earned gold.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class OfflineWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-offline-").FullName;

    public OfflineWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FakingAHundredMinutesAwayOffersTenWavesOfGoldInThePopUp()
    {
        var waveGold = SeedSaveAtWave(10);
        var shot = Path.Combine(folder, "offline.png");

        var run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--fake-offline", "100", "--screenshot", shot, "--frames", "150"], display.Name);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(shot));
        var png = PngImage.Load(shot);

        // The pop-up's dark panel covers the middle of the window, over the board's green ground.
        var (r, g, b) = png[png.Width / 2, png.Height * 40 / 100];
        Assert.True(g < 80 && b > r, $"pixel at the pop-up is {r},{g},{b}");

        // Quitting with the pop-up open keeps the amount unclaimed: ten waves of gold, and the few seconds the
        // window took to open on top (at most half a minute).
        Assert.InRange(StoredUnclaimedGold(), waveGold * 10, Math.Ceiling(waveGold * Math.Sqrt(100.5)));
    }

    /// <summary>Plays a session in-process to a save at <paramref name="wave"/>; returns the gold one wave pays there.</summary>
    private double SeedSaveAtWave(int wave)
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder });
        session.Step(1f / 60, new System.Numerics.Vector2(540, 960), null, false);
        EnemySpawnSystem.Instance!.SetWave(wave);
        SaveSystem.GetState!.SetDirty();
        return EnemySpawnSystem.Instance!.GetWaveGold(wave).ToDouble();
    }

    private double StoredUnclaimedGold()
    {
        var inspect = DesktopProcess.Run(["save", "inspect", "--data-dir", folder]);
        Assert.True(inspect.ExitCode == 0, inspect.Error);
        var record = inspect.Output[inspect.Output.IndexOf("<OfflineEarningsSaveData", StringComparison.Ordinal)..];
        var gold = UnclaimedGold().Match(record);
        Assert.True(gold.Success, record);
        return double.Parse(gold.Groups[1].Value, CultureInfo.InvariantCulture) * Math.Pow(10, int.Parse(gold.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"<unclaimedGold>\s*<coreValue>([^<]+)</coreValue>\s*<coreExponent>([^<]+)</coreExponent>")]
    private static partial Regex UnclaimedGold();
}
