/*
 * Checks that play queues sound cues with a count for each, and that GameSounds.Drain hands them
 * over once and leaves the queue empty.
 */
using Bastion.Game.Hud;
using Bastion.Game.Model;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Controls;

public class SoundCueTests
{
    [Fact]
    public void PlayAsksForTheCuesOfWhatHappensAndADrainTakesThemOnce()
    {
        using var world = NewGame();
        // Throws away cues from building the scene, so the counts below start at the click.
        GameSounds.Drain(static (_, _) => { });

        Click(world, PlayHud.BuyButtonCenter);
        Run(world, 420);

        var heard = new Dictionary<SoundCue, int>();
        GameSounds.Drain((cue, count) => heard[cue] = count);
        Assert.Equal(1, heard[SoundCue.Buy]);
        Assert.True(heard[SoundCue.Button] >= 1);
        Assert.True(heard[SoundCue.Hit] > 0);
        Assert.True(heard[SoundCue.Kill] > 0);
        Assert.False(heard.ContainsKey(SoundCue.WaveLost));

        // Counts callbacks, not sounds: an emptied queue must not call back at all.
        var again = 0;
        GameSounds.Drain((_, _) => again++);
        Assert.Equal(0, again);
    }
}
