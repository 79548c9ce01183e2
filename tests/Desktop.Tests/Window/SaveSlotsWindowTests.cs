/*
 * Seeds a save folder in-process, lets the real executable open the slot panel and click Load
 * there, then reopens the folder in-process to see which board it holds. SeedSlotThenPlayOn leaves
 * a stored slot that differs from the current board, and Board turns the towers into text so that
 * the two can be compared. The steps share one folder, so each session or process must end before
 * the next begins.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Game.Controller;
using Bastion.Game.Save;
using Bastion.Game.Screens;
using Bastion.Game.Shop;
using ZK.Numbers;
using ZK.SaveSlots;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The save-slot panel in the real window: --save-slots opens it, a row's Load restores that board.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveSlotsWindowTests : IDisposable
{
    /// <summary>Frames before the start-up splash has faded and the screens take the pointer.</summary>
    private const int SplashFrames = 100;

    private static readonly Vector2 Window = new(540, 960);
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-slots-window-").FullName;

    public SaveSlotsWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThePanelOpensWithItsSlotsAndLoadingARowRestoresThatBoard()
    {
        var stored = SeedSlotThenPlayOn();
        var open = Path.Combine(folder, "open.png");
        var run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--save-slots", "--screenshot", open, "--frames", "130"], display.Name);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(IsPanel(PngImage.Load(open)[270, 700]));

        var loaded = Path.Combine(folder, "loaded.png");
        var script = Path.Combine(folder, "load.txt");
        // The panel gives its position in canvas units; the window is half the canvas size on both
        // axes, so halving yields window pixels.
        var at = SaveSlotsPanel.FirstLoadCenter / 2;
        // The pointer moves at frame 100, presses at 101 and releases at 103, which leaves the
        // rest of the 160 frames for the load and the closing of the panel before the screenshot.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"{SplashFrames} move {at.X:0} {at.Y:0}\n{SplashFrames + 1} down {at.X:0} {at.Y:0}\n{SplashFrames + 3} up {at.X:0} {at.Y:0}\n"));
        run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--save-slots", "--pointer-script", script, "--screenshot", loaded, "--frames", "160"], display.Name);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.False(IsPanel(PngImage.Load(loaded)[270, 700]));
        using var after = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Consent = false });
        after.Step(1f / 60, Window, null, false);
        after.Step(1f / 60, Window, null, false);
        Assert.Equal(stored, Board());
    }

    /// <summary>
    /// Matches the panel's dark blue by range instead of by exact colour.
    /// </summary>
    private static bool IsPanel((byte R, byte G, byte B) pixel) => pixel is { R: < 40, G: < 45, B: > 40 and < 70 };

    /// <summary>Stores a slot with two bought towers, then buys three more and quits; returns the stored board.</summary>
    private string SeedSlotThenPlayOn()
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Consent = false, SaveSlots = true });
        // 120 frames take the session past the 100 splash frames before anything is bought.
        for (var i = 0; i < 120; i++)
        {
            session.Step(1f / 60, Window, null, false);
        }

        BuyTowers(2);
        var stored = Board();
        var slots = Assert.IsType<SaveSlots>(session.World.FindFirst<GameController>()!.saveSlots);
        Assert.True(slots.SaveSlot(), slots.LastProblem);
        BuyTowers(3);
        // Without this difference, a Load that did nothing would still pass the final comparison.
        Assert.NotEqual(stored, Board());
        return stored;
    }

    private static void BuyTowers(int count)
    {
        var shop = SimpleShop.Instance!;
        shop.currency!.Gain(new BigValue(1_000_000), null);
        for (var i = 0; i < count; i++)
        {
            shop.OnBuyTower();
        }
    }

    private static string Board()
    {
        var progress = SaveSystem.Progress!;
        // Each tower becomes spot:card:level, in the order the two lists give them, so a moved,
        // swapped or upgraded tower changes the text.
        return string.Join(" ", progress.Towers(true).Concat(progress.Towers(false)).Select(t => $"{t.SpotIndex}:{t.Card}:{t.Level}"));
    }
}
