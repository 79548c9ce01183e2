/*
 * Follows the new-enemy pop-up from the first encounter with a colour to its closing, together
 * with the pause and the input lock it holds. HudScene joins a wave scene, an input system and the
 * HUD; FirstEnemyOfNextWave triggers the encounter and WaveHud exposes the open pop-up. The tests
 * then close it by button or by destroying it, and check that the pause and lock are given back.
 */
using Bastion.Engine.UI.Events;
using Bastion.Game.Hud;
using Bastion.Game.Input;
using Bastion.Game.Model;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Waves;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Hud;

public class EnemyPopUpTests
{
    private sealed class HudScene : IDisposable
    {
        public HudScene()
        {
            // Starting at 20 with pink unlocked at 21 makes the very next wave bring the first
            // pink enemy.
            Waves = new WaveScene(startWave: 20, configure: s => s.spawnSettings.unlockColors =
            [
                new ColorWaveUnlockRequirement { wave = 21, unlockGroup = ColorGroup.PINK, displayName = "Pink", icon = "enemy_pink" },
            ]);
            // Sums the changes reported to the tutorial hook: 0 means every pause was matched by a
            // release, and a double release would show as -1.
            FakeTutorials.Install().OnChangePauses = n => Pauses += n;
            Input = Waves.World.CreateObject("Input").AddComponent<InputSystem>();
            Ui = HudSetup.Build(Waves.World);
            Hud = Ui.GetComponent<WaveHud>()!;
        }

        public WaveScene Waves { get; }

        public InputSystem Input { get; }

        public UISystem Ui { get; }

        public WaveHud Hud { get; }

        public int Pauses { get; private set; }

        public void Step(float seconds)
        {
            // The 0.001 margin keeps rounding in the summed float from adding a frame: 0.3 s gives
            // exactly 6 steps of 0.05.
            for (var t = 0f; t < seconds - 0.001f; t += 0.05f)
            {
                Waves.World.Step(0.05f);
            }
        }

        public void Dispose() => Waves.Dispose();
    }

    [Fact]
    public void APopUpOpensAtTheFirstEncounterShowsContinueAfterThreeSecondsAndContinueResumes()
    {
        using var scene = new HudScene();
        scene.Waves.FirstEnemyOfNextWave();

        var popUp = scene.Hud.OpenPopUp!;
        Assert.NotNull(popUp);
        Assert.Equal([ColorGroup.PINK], scene.Waves.Board.Save.encounteredEnemies);
        Assert.Equal("New Enemy Discovered", popUp.titleText!.Content);
        Assert.Equal("Resistant to Pink", popUp.resistanceText!.Content);
        Assert.Equal("Pink towers deal almost no damage to these enemies", popUp.descriptionText!.Content);
        Assert.Equal(1, scene.Pauses);
        Assert.True(scene.Input.IsInputLocked);

        // The checks at 2.8 s and 3.1 s bracket the three seconds after which the button appears.
        scene.Step(2.8f);
        Assert.False(popUp.IsContinueShown);
        scene.Step(0.3f);
        Assert.True(popUp.IsContinueShown);

        popUp.continueButton!.OnPointerClick(new PointerEventData(null));
        scene.Step(0.1f);
        Assert.True(popUp.IsDestroyed);
        Assert.Equal(0, scene.Pauses);
        Assert.False(scene.Input.IsInputLocked);
    }

    [Fact]
    public void APopUpDestroyedWithoutAPressReleasesItsPauseAndLockExactlyOnceAndLeavesTheShopsLock()
    {
        using var scene = new HudScene();
        var shopFocus = new object();
        // A second owner holds the input as well, so closing the pop-up must release its own lock
        // and leave this one.
        scene.Input.LockInput(shopFocus);
        scene.Waves.FirstEnemyOfNextWave();
        var popUp = scene.Hud.OpenPopUp!;

        scene.Waves.World.Destroy(popUp.GameObject);
        scene.Step(0.1f);
        // Continue comes after the destruction has already released everything, so it must change
        // nothing.
        popUp.Continue();

        Assert.Equal(0, scene.Pauses);
        Assert.True(scene.Input.IsInputLocked, "the shop's focus still holds its own lock");
        scene.Input.ReleaseInput(shopFocus);
        Assert.False(scene.Input.IsInputLocked);
    }

    [Fact]
    public void WithoutAPopUpTheColourIsNotRecordedAsMet()
    {
        using var scene = new WaveScene(startWave: 20, configure: s => s.spawnSettings.unlockColors =
        [
            new ColorWaveUnlockRequirement { wave = 21, unlockGroup = ColorGroup.PINK, displayName = "Pink", icon = "enemy_pink" },
        ]);
        // With no HUD registered nobody can show the pop-up, and a colour counts as met only when
        // one was shown.
        WaveSeams.Hud.Release(WaveSeams.Hud.Current);

        scene.FirstEnemyOfNextWave();

        Assert.Empty(scene.Board.Save.encounteredEnemies);
    }
}
