/*
 * Checks the speed keys and buttons, the player's pause, the pause menu and the replay of all of
 * these. Input goes in as keys or canvas clicks, and the tests read the outcome from
 * GameSpeed.Current, the clock's TimeScale and the distance enemies have walked. The player's
 * pause and the menu's pause are separate states that both bring the time scale to 0, so closing
 * the menu must not lift the player's. Holding a button counts unscaled time and goes on working
 * while the game is paused.
 */
using Bastion.Engine.Input;
using Bastion.Game.Controls;
using Bastion.Game.Enemies;
using Bastion.Game.Hud;
using Bastion.Game.Model;
using Bastion.Game.Replay;
using Bastion.Game.Save;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Controls;

public class SpeedAndPauseTests
{
    [Theory]
    [InlineData(Key.One, 1)]
    [InlineData(Key.Two, 2)]
    [InlineData(Key.Three, 3)]
    public void SpeedKeysScaleGameTimeButNotUnscaledTime(Key key, int speed)
    {
        using var world = NewGame();
        Tap(world, key);
        // Both readings are taken after the key has acted, so the frames before the speed change
        // do not blur the ratio.
        var game = world.Clock.Time;
        var real = world.Clock.UnscaledTime;

        Run(world, 60);

        Assert.Equal(speed, GameSpeed.Current.Speed);
        Assert.Equal(speed, world.Clock.TimeScale);
        // Sixty frames of 1/60 s are one real second, so at speed 3 game time must grow by three,
        // to four decimals.
        Assert.Equal(speed * (world.Clock.UnscaledTime - real), world.Clock.Time - game, 4);
    }

    [Fact]
    public void AtTwiceTheSpeedEnemiesWalkInHalfTheFramesWhatTheyWalkAtNormalSpeed()
    {
        // Builds a fresh world for each call with the same default seed, so the two runs differ
        // only in speed and frame count. The farthest enemy stands for the progress of the wave.
        static float Walked(Key key, int frames)
        {
            using var world = NewGame();
            Tap(world, key);
            Run(world, frames);
            var enemies = EnemySystem.Instance!.GetActive();
            Assert.NotEmpty(enemies);
            return enemies.Max(static e => e.distanceTraveled);
        }

        var normal = Walked(Key.One, 300);
        // 150 frames at double speed cover the same game time as 300 at normal speed. Larger steps
        // and the frames around the key press shift the result slightly, hence the five percent.
        var fast = Walked(Key.Two, 150);

        Assert.InRange(fast, normal * 0.95f, normal * 1.05f);
    }

    [Fact]
    public void SpacePausesGameTimeWhileHoldingTheBuyButtonStillBuys()
    {
        using var world = NewGame();
        // Enemies need to be walking before the pause, or there would be none to compare.
        Run(world, 200);
        Tap(world, Key.Space);
        Assert.True(GameSpeed.Current.Paused);
        var enemy = EnemySystem.Instance!.GetActive().First();
        var walked = enemy.distanceTraveled;
        var time = world.Clock.Time;
        // Holds the button for one real second, long enough for the hold to repeat the purchase
        // while game time stands still.
        for (var i = 0; i < 60; i++)
        {
            world.Input.Submit(PlayHud.BuyButtonCenter, true);
            world.Step(Frame);
        }

        world.Input.Submit(PlayHud.BuyButtonCenter, false);
        world.Step(Frame);

        // Exact equality: the pause must stop game time fully, not just slow it.
        Assert.Equal(time, world.Clock.Time);
        Assert.Equal(walked, enemy.distanceTraveled);
        Assert.True(SaveSystem.GetState!.towersBought >= 2, "hold-to-buy counts real time, so it works while paused");

        Tap(world, Key.Space);
        Run(world, 10);
        Assert.True(enemy.distanceTraveled > walked);
    }

    [Fact]
    public void EscapeOpensThePauseMenuAndClosingItKeepsThePlayersOwnPause()
    {
        using var world = NewGame();
        var menu = world.FindFirst<PauseMenu>()!;

        Tap(world, Key.Escape);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, world.Clock.TimeScale);
        // While the menu is open the speed keys are ignored, so the speed stays at 1.
        Tap(world, Key.Two);
        Assert.Equal(1, GameSpeed.Current.Speed);

        Tap(world, Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, world.Clock.TimeScale);

        // The player pauses first and then opens the menu with the button at index 4. Resume
        // closes the menu, but the scale must stay 0 because the player's own pause still holds.
        Tap(world, Key.Space);
        Click(world, SpeedControls.ButtonCenters[4]);
        Assert.True(menu.IsOpen);
        Click(world, PauseMenu.ResumeCenter);
        Assert.False(menu.IsOpen);
        Assert.True(GameSpeed.Current.Paused);
        Assert.Equal(0f, world.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SpeedButtonsChooseTheSpeedAndEndAPause(int speed)
    {
        using var world = NewGame();
        // Index 0 is the pause button and indexes 1 to 3 are the speeds, so the test can use the
        // speed itself as the index.
        Click(world, SpeedControls.ButtonCenters[0]);
        Assert.True(GameSpeed.Current.Paused);

        Click(world, SpeedControls.ButtonCenters[speed]);

        Assert.False(GameSpeed.Current.Paused);
        Assert.Equal(speed, world.Clock.TimeScale);
    }

    [Fact]
    public void QuitInThePauseMenuAsksTheHostToEndTheRun()
    {
        using var world = NewGame();
        Tap(world, Key.Escape);
        Assert.False(world.Application.QuitRequested);
        Click(world, PauseMenu.QuitCenter);
        Assert.True(world.Application.QuitRequested);
    }

    [Fact]
    public void AReplayKeepsSpeedChangesAndEndsInTheSameGame()
    {
        var recorder = new ReplayRecorder(7);
        using (var world = NewGame(seed: 7))
        {
            // Steps the world through the recorder, passing the keys on the first frame of the
            // batch only, so a key counts as one press and not a new one each frame. The pointer
            // stays up throughout.
            void Frames(int count, params Key[] keys)
            {
                for (var i = 0; i < count; i++)
                {
                    recorder.Step(world, Frame, PlayHud.BuyButtonCenter with { Y = 1000 }, false, i == 0 ? keys : null);
                }
            }

            Frames(60);
            Frames(150, Key.Three);
            Frames(40, Key.Space);
            // The second Space ends the pause that the first one began 40 frames earlier.
            Frames(90, Key.Space);
            Frames(120, Key.Two);
            // Read inside the using block, while this world and its enemy system are still the
            // live ones; the replay builds another world afterwards.
            Recorded = (world.Clock.Time, EnemySystem.Instance!.GetActive().Sum(static e => e.distanceTraveled), world.Clock.TimeScale);
        }

        // The recording goes through text and back, so the test also covers writing and parsing
        // the script.
        var text = recorder.ToScript().Write();
        Assert.Contains("keys Three", text);
        Assert.Contains("keys Space", text);
        var script = ReplayScript.Parse(text);

        // The recorder started after the scene's first frame; so does the replayed world.
        using var again = NewGame(seed: script.Seed!.Value);
        new ReplayPlayer(script).PlayToEnd(again);

        Assert.Equal(2f, again.Clock.TimeScale);
        // Times and distances are compared without tolerance: the same seed and the same steps
        // must give identical numbers.
        Assert.Equal(Recorded.Time, again.Clock.Time);
        Assert.Equal(Recorded.Walked, EnemySystem.Instance!.GetActive().Sum(static e => e.distanceTraveled));
        // The run has 460 recorded frames. The 60 at normal speed, 150 at 3x and 120 at 2x alone
        // give about 60 + 450 + 240 = 750 frames' worth of game time.
        Assert.True(Recorded.Time > again.Clock.UnscaledTime, "the run spent time at 3x and 2x");
    }

    /// <summary>
    /// Holds the first run's results beyond the block that disposes its world.
    /// </summary>
    private (double Time, float Walked, float Scale) Recorded { get; set; }
}
