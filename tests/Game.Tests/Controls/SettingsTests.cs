/*
 * Checks player settings from storage up to the settings screen. The storage tests build
 * PlayerSettings directly over a preferences object; the screen tests build the game scene, open
 * the pause menu with Escape, click through to the settings and then press row buttons by canvas
 * position. Rows are addressed by index through SettingsScreen.ValueCenter, so moving a row means
 * updating the numbers used here.
 */
using Bastion.Engine.Input;
using Bastion.Engine.Storage;
using Bastion.Game.Controls;
using Bastion.Game.Model;
using ZK.UserConsent;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Controls;

public class SettingsTests
{
    [Fact]
    public void SettingsWrittenToThePreferencesFileReadBackInTheNextRun()
    {
        // A folder of its own keeps runs apart; the finally block deletes it even when an
        // assertion fails.
        var folder = Directory.CreateTempSubdirectory("bastion-settings-").FullName;
        try
        {
            var first = new PlayerSettings(new FilePreferences(folder));
            Assert.True(first.ColourMarks);
            first.SetVolume(40);
            first.SetMuted(true);
            first.SetColourMarks(false);
            first.SetShowFrameRate(true);
            first.SetFullscreen(true);
            first.SetWindow(new WindowPlacement(30, 40, 600, 1000));

            // A second FilePreferences on the same folder shares no object with the first, so
            // these values can only have come from disk.
            var again = new PlayerSettings(new FilePreferences(folder));

            Assert.Equal(40, again.Volume);
            Assert.True(again.Muted);
            // Muting brings the effective volume to 0 but leaves the stored 40 alone, so unmuting
            // can bring it back.
            Assert.Equal(0f, again.EffectiveVolume);
            Assert.False(again.ColourMarks);
            Assert.True(again.ShowFrameRate);
            Assert.True(again.Fullscreen);
            Assert.Equal(new WindowPlacement(30, 40, 600, 1000), again.Window);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The volume cases lie above and below the accepted range. The window cases have too few
    /// parts, four numbers that are still refused, and text that is not numeric. Damaged entries
    /// must neither throw nor be clamped: 250 gives the default volume, not the maximum.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.VolumeKey, 250, "")]
    [InlineData(PlayerSettings.VolumeKey, -1, "")]
    [InlineData(PlayerSettings.WindowKey, 0, "10,20")]
    [InlineData(PlayerSettings.WindowKey, 0, "10,20,50,50")]
    [InlineData(PlayerSettings.WindowKey, 0, "a,b,c,d")]
    public void DamagedEntriesReadAsTheDefault(string key, int number, string text)
    {
        var preferences = new MemoryPreferences();
        // The volume is stored as an integer and the window as text, so each case uses only one of
        // its two values.
        if (key == PlayerSettings.WindowKey)
        {
            preferences.SetString(key, text);
        }
        else
        {
            preferences.SetInt(key, number);
        }

        var settings = new PlayerSettings(preferences);

        // Both settings are checked in each case; the one whose entry was not written must read as
        // its default as well.
        Assert.Equal(PlayerSettings.DefaultVolume, settings.Volume);
        Assert.Null(settings.Window);
    }

    [Fact]
    public void TheSettingsScreenChangesAndStoresSettingsThroughItsButtons()
    {
        var preferences = new MemoryPreferences();
        using var world = NewGame(preferences);
        Tap(world, Key.Escape);
        Click(world, PauseMenu.SettingsCenter);
        var screen = world.FindFirst<SettingsScreen>()!;
        Assert.True(screen.IsOpen);

        Click(world, SettingsScreen.VolumeDownCenter);
        // Row 2 holds the colour marks and row 3 the frame rate display, as the stored keys below
        // show.
        Click(world, SettingsScreen.ValueCenter(2));
        Click(world, SettingsScreen.ValueCenter(3));

        Assert.Equal(PlayerSettings.DefaultVolume - SettingsScreen.VolumeStep, preferences.GetInt(PlayerSettings.VolumeKey));
        // The fallback of 1 means a missing entry would fail this check; only a stored 0 passes.
        Assert.Equal(0, preferences.GetInt(PlayerSettings.ColourMarksKey, 1));
        Assert.Equal(1, preferences.GetInt(PlayerSettings.ShowFrameRateKey));
        Assert.False(PlayerSettings.Current.ColourMarks);

        // Escape closes only the settings screen and leads back to the pause menu beneath it.
        Tap(world, Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(world.FindFirst<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void EntriesOtherSystemsAddAppearUnderTheSettingsOwnRows()
    {
        using var world = NewGame();
        var skip = false;
        SettingsEntries.Add(new SettingsToggle("Skip tutorials", () => skip, on => skip = on));
        Tap(world, Key.Escape);
        Click(world, PauseMenu.SettingsCenter);

        // The new entry is the last in the list, so its row is the first entry row plus the count
        // less one: with three entries, that is FirstEntryRow + 2.
        Click(world, SettingsScreen.ValueCenter(SettingsScreen.FirstEntryRow + SettingsEntries.All.Count - 1));

        Assert.True(skip);
    }

    [Fact]
    public void TheSkipTutorialsRowSkipsEveryTutorialNotYetRun()
    {
        using var world = NewGame(skipTutorials: false);
        // Built with the tutorials on, the scene gets half a second of frames before the toggle is
        // switched in mid-run.
        Run(world, 30);
        var tutorials = Zelkor.Tutorial.TutorialService.Instance!;
        Assert.Same(ControlsSetup.SkipTutorials, SettingsEntries.All[0]);
        Assert.False(ControlsSetup.SkipTutorials.Get());

        ControlsSetup.SkipTutorials.Set(true);
        // Frames must pass for the switch to reach the tutorial service and end a tutorial that is
        // active.
        Run(world, 2);

        Assert.True(tutorials.skipTutorials);
        Assert.Null(tutorials.ActiveTutorial);
    }

    [Fact]
    public void TheConsentRowClosesTheMenuAndShowsTheConsentScreen()
    {
        using var world = NewGame();
        Tap(world, Key.Escape);
        Click(world, PauseMenu.SettingsCenter);

        Click(world, SettingsScreen.ValueCenter(5));

        // The menu has to close as well, not just the settings screen, when the consent screen
        // comes up.
        Assert.False(world.FindFirst<PauseMenu>()!.IsOpen);
        Assert.True(world.FindFirst<ConsentScreenTD_UI>()!.IsShowing);
    }

    [Fact]
    public void F11SwitchesTheFullscreenSetting()
    {
        using var world = NewGame();
        Tap(world, Key.F11);
        Assert.True(PlayerSettings.Current.Fullscreen);
        Tap(world, Key.F11);
        Assert.False(PlayerSettings.Current.Fullscreen);
    }
}
