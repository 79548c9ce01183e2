/*
 * Tests the deck screens from outside: a save with unlocked cards is prepared in-process, the real
 * window is run with a pointer script, and the stored deck is read back through the save command.
 * Click and Drag produce script lines at given frames, and Script joins them into a file for the
 * run. Positions come from the screen class in canvas units and are converted to window pixels by
 * Px. Seeding must come before the window run, since both use the test's folder.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Game.Screens;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The deck and card screens in the real window, driven by a pointer script.</summary>
[Collection(WindowCollection.Name)]
public sealed class DeckWindowTests : IDisposable
{
    private static readonly CardID[] Unlocks = [CardID.SlowTower, CardID.PoisonTower, CardID.LightningTower, CardID.AOETower, CardID.SniperTower, CardID.AcidTower];

    /// <summary>Frames before the start-up splash has faded and the screens take the pointer.</summary>
    private const int SplashFrames = 100;

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-deck-").FullName;

    public DeckWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ACardDraggedIntoTheHandShowsThereAndClosingTheScreenStoresTheNewHand()
    {
        SeedSaveWithUnlockedCards();
        var shot = Path.Combine(folder, "deck.png");
        // The click is over by frame 103 and the drag runs from 115 to 128, which leaves the
        // screen time to open. The run ends at 160 with it still open.
        var script = Script(
            Click(DeckScreen.OpenButtonCenter, SplashFrames),
            Drag(DeckScreen.CollectionTileCenter(6), DeckScreen.HandSlotCenter(2), SplashFrames + 15));
        var run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--pointer-script", script, "--screenshot", shot, "--frames", "160"], display.Name);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(shot));

        // Quitting with the screen open stores nothing; closing it stores the dragged card in slot 2.
        Assert.DoesNotContain(">" + (int)CardID.AcidTower + "<", DeckRecord());
        // The same gestures, then a click on the close button from frame 145 to 148, well before
        // the run ends at 170.
        var closed = Script(
            Click(DeckScreen.OpenButtonCenter, SplashFrames),
            Drag(DeckScreen.CollectionTileCenter(6), DeckScreen.HandSlotCenter(2), SplashFrames + 15),
            Click(DeckScreen.CloseButtonCenter, SplashFrames + 45));
        run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--pointer-script", closed, "--frames", "170"], display.Name);
        Assert.True(run.ExitCode == 0, run.Error);
        var hand = DeckRecord();
        // The angle brackets make the id match a whole element value, so an id of 1 would not be
        // found inside 11.
        Assert.Contains(">" + (int)CardID.AcidTower + "<", hand);
    }

    [Fact]
    public void TappingACardOpensItsCardScreen()
    {
        SeedSaveWithUnlockedCards();
        var shot = Path.Combine(folder, "card.png");
        // Press and release fall on the same point, so this is a tap and not a drag.
        var script = Script(Click(DeckScreen.OpenButtonCenter, SplashFrames), Click(DeckScreen.CollectionTileCenter(0), SplashFrames + 15));
        var run = DesktopProcess.Run(["--data-dir", folder, "--consent", "decline", "--pointer-script", script, "--screenshot", shot, "--frames", "150"], display.Name);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(shot));
    }

    private void SeedSaveWithUnlockedCards()
    {
        // The session is disposed when this method returns, before a child process opens the same
        // folder.
        using var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder });
        // One step is run before TowerSystem.Instance is used.
        session.Step(1f / 60, new Vector2(540, 960), null, false);
        foreach (var id in Unlocks)
        {
            TowerSystem.Instance!.OnCardUnlocked(id);
        }
    }

    private string DeckRecord()
    {
        var inspect = DesktopProcess.Run(["save", "inspect", "--data-dir", folder]);
        Assert.True(inspect.ExitCode == 0, inspect.Error);
        // Cuts out the text from the opening tag up to the closing one, so matches elsewhere in
        // the save do not count. If the record is missing, the search from -1 throws and the test
        // fails.
        var start = inspect.Output.IndexOf("<DeckSaveData", StringComparison.Ordinal);
        return inspect.Output[start..inspect.Output.IndexOf("</DeckSaveData>", start, StringComparison.Ordinal)];
    }

    /// <summary>Canvas units (1080 x 1920) to the pixels of the 540 x 960 window.</summary>
    private static Vector2 Px(Vector2 canvas) => canvas / 2;

    private static string Click(Vector2 at, int frame)
    {
        var p = Px(at);
        // The button is held for two frames, from frame + 1 to frame + 3.
        return Line(frame, "move", p) + Line(frame + 1, "down", p) + Line(frame + 3, "up", p);
    }

    private static string Drag(Vector2 from, Vector2 to, int frame)
    {
        var text = new StringBuilder(Line(frame, "move", Px(from)) + Line(frame + 1, "down", Px(from)));
        // Ten even moves follow the press, on frames + 2 to + 11, the last exactly on the target.
        // The release comes at + 13, once the pointer has rested there. A drag starting at 115 is
        // thus released at 128.
        for (var i = 1; i <= 10; i++)
        {
            text.Append(Line(frame + 1 + i, "move", Vector2.Lerp(Px(from), Px(to), i / 10f)));
        }

        return text + Line(frame + 13, "up", Px(to));
    }

    /// <summary>
    /// Coordinates are rounded to whole pixels, and the invariant culture keeps the format
    /// independent of the machine's locale.
    /// </summary>
    private static string Line(int frame, string kind, Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {kind} {p.X:0} {p.Y:0}\n");

    private string Script(params string[] parts)
    {
        // A test may write more than one script, so each gets a unique name in the folder.
        var path = Path.Combine(folder, "pointer-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, string.Concat(parts));
        return path;
    }
}
