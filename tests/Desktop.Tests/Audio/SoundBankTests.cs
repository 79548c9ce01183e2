/*
 * Checks the sample arrays that SoundBank returns: each cue's effect for length, loudness and
 * fade-out, the effects against one another, and the music loop for length and loudness. Lengths
 * become seconds by division with Synth.SampleRate, and peaks are compared as absolute 16-bit
 * values.
 */
using Bastion.Desktop.Audio;
using Bastion.Game.Model;

namespace Bastion.Desktop.Tests.Audio;

public class SoundBankTests
{
    public static TheoryData<SoundCue> Cues() => [.. Enum.GetValues<SoundCue>()];

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryEffectIsShortAudibleAndUnclipped(SoundCue cue)
    {
        var samples = SoundBank.Effect(cue);

        Assert.InRange(samples.Length / (double)Synth.SampleRate, 0.02, 1.5);
        // The cast to int has to come first: Math.Abs on the short -32768 throws, while as an int
        // it gives 32768, which the next range rejects.
        var peak = samples.Max(static s => Math.Abs((int)s));
        // Integer division makes the lower bound 1638, so a peak from 1638 to 32766 passes and one
        // at full scale, 32767, counts as clipped.
        Assert.InRange(peak, short.MaxValue / 20, short.MaxValue - 1);
        // It fades out: the last hundredth is far quieter than the peak.
        var tail = samples[^(samples.Length / 100 + 1)..].Max(static s => Math.Abs((int)s));
        Assert.True(tail < peak / 4, $"{cue} ends at {tail} of {peak}");
    }

    [Fact]
    public void EffectsDifferFromEachOtherAndTheSameRecipeGivesTheSameSamples()
    {
        var all = Enum.GetValues<SoundCue>().Select(static c => SoundBank.Effect(c)).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                // Casting the index back to a cue names the right pair only while SoundCue values
                // run from 0 without gaps.
                Assert.False(all[i].SequenceEqual(all[j]), $"{(SoundCue)i} and {(SoundCue)j} sound the same");
            }
        }

        Assert.Equal(SoundBank.Effect(SoundCue.Hit), SoundBank.Effect(SoundCue.Hit));
    }

    [Fact]
    public void TheMusicLoopIsQuietAndAsLongAsItsFourBars()
    {
        var music = SoundBank.Music();

        Assert.InRange(music.Length / (double)Synth.SampleRate, SoundBank.MusicSeconds - 0.2, SoundBank.MusicSeconds + 0.5);
        var peak = music.Max(static s => Math.Abs((int)s));
        var loudest = Enum.GetValues<SoundCue>().Max(static c => SoundBank.Effect(c).Max(static s => Math.Abs((int)s)));
        Assert.True(peak < loudest, "the music stays under the effects");
    }
}
