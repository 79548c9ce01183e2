/*
 * Plays the game headless and checks that loading a save slot brings back the stored board, both
 * in the running session and after a restart. The tests buy towers, take the Board text as a
 * snapshot, change the board, load the slot, step some frames and compare. The shop and the
 * progress are reached through static members, so the class joins a shared test collection, whose
 * tests do not run in parallel with each other.
 */
using System.Numerics;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.Input;
using Bastion.Game.Controller;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using ZK.Numbers;
using ZK.SaveSlots;

namespace Bastion.Desktop.Tests.App;

/// <summary>Save slots in a running game: a restore rebuilds the world, so the old board cannot be saved over it.</summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveSlotSessionTests : IDisposable
{
    private static readonly Vector2 Window = new(540, 960);
    private readonly string folder = Directory.CreateTempSubdirectory("mb-slot-session-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RestoringASlotRebuildsTheBoardItWasStoredWithAndTheQuitKeepsIt()
    {
        string stored;
        using (var session = NewSession(saveSlots: true))
        {
            Run(session, 120);
            BuyTowers(2);
            Run(session, 5);
            stored = Board();
            var slots = Assert.IsType<SaveSlots>(session.World.FindFirst<GameController>()!.saveSlots);
            Assert.True(slots.SaveSlot(), slots.LastProblem);
            // Three more towers make the live board differ from the slot, so a load that did
            // nothing could not pass.
            BuyTowers(3);
            Run(session, 5);
            Assert.NotEqual(stored, Board());

            // The data folder is new for each test, so index 0 is the slot just saved.
            Assert.True(slots.LoadSlot(0), slots.LastProblem);
            Run(session, 30);

            Assert.Equal(1, session.Rebuilds);
            Assert.Equal(stored, Board());
        }

        // Opens the same folder after the first session has closed. Had the quit written the board
        // with the extra towers, this comparison would fail.
        using var again = NewSession(saveSlots: false);
        Run(again, 30);
        Assert.Equal(stored, Board());
    }

    [Fact]
    public void TheSlotPanelListsTheSlotsAndLoadsFromItsRow()
    {
        using var session = NewSession(saveSlots: true);
        Run(session, 120);
        var panel = session.World.FindFirst<UI_SaveSlots>()!;
        Assert.True(panel.IsShowing);
        PressF5(session);
        Assert.False(panel.IsShowing);
        PressF5(session);
        Assert.True(panel.IsShowing);
        BuyTowers(1);
        var stored = Board();

        // Saving hides the panel, so it must be shown again before its rows are read.
        panel.NewSave();
        Assert.False(panel.IsShowing);
        panel.Show();
        Assert.Single(panel.uiSlots);
        BuyTowers(2);
        // Calls the row button's click handler directly, without going through the pointer.
        panel.uiSlots[0].load!.OnClick.Invoke();
        Run(session, 30);

        Assert.Equal(1, session.Rebuilds);
        Assert.Equal(stored, Board());
        // Looks the panel up again because the rebuild replaced the world; a missing panel passes
        // as well as a hidden one.
        Assert.False(session.World.FindFirst<UI_SaveSlots>() is { IsShowing: true });
    }

    private GameSession NewSession(bool saveSlots) =>
        new(new RunOptions { Headless = true, DataDirectory = folder, Consent = false, SaveSlots = saveSlots });

    private static void Run(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Step(1f / 60, Window, null, false);
        }
    }

    private static void PressF5(GameSession session)
    {
        // One frame with the key down and one with no keys, so that the next call counts as a new
        // press.
        session.World.Keyboard.Submit([Key.F5]);
        Run(session, 1);
        session.World.Keyboard.Submit([]);
        Run(session, 1);
    }

    private static void BuyTowers(int count)
    {
        // Fetched on every call and not kept, since a restore rebuilds the world between
        // purchases.
        var shop = SimpleShop.Instance!;
        // The currency is added first, so that the purchases below can be paid for.
        shop.currency!.Gain(new BigValue(1_000_000), null);
        for (var i = 0; i < count; i++)
        {
            shop.OnBuyTower();
        }
    }

    /// <summary>The board as the next save would store it: every tower by spot, card and level, and the wave.</summary>
    private static string Board()
    {
        var progress = SaveSystem.Progress!;
        // Towers(true) entries get the prefix s and Towers(false) entries f, so the same spot
        // number in both groups stays distinct. The order is the one Progress returns, and a board
        // without towers gives just " wave " and the number.
        var towers = progress.Towers(true).Select(t => $"s{t.SpotIndex}:{t.Card}:{t.Level}")
            .Concat(progress.Towers(false).Select(t => $"f{t.SpotIndex}:{t.Card}:{t.Level}"));
        return string.Join(" ", towers) + " wave " + progress.Wave;
    }
}
