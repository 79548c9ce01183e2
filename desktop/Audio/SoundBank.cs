/*
 * Turns each SoundCue into a short sample array and builds the music loop, each recipe being a
 * chain of calls on a fresh Synth. Tones are mixed at their own start times, not in call order, so
 * two that start at 0 sound together. SoundPlayer.Open asks for each effect and the music once and
 * loads them as Raylib sounds.
 */
using Bastion.Game.Model;

namespace Bastion.Desktop.Audio;

/// <summary>The recipe of every sound effect and of the quiet music loop, as samples from the <see cref="Synth"/>.</summary>
public static class SoundBank
{
    /// <summary>Seconds of the music loop: four bars of a slow four-chord pattern.</summary>
    public const double MusicSeconds = 9.6;

    /// <summary>
    /// In Merge the four notes start at 0, 0.05, 0.10 and 0.15 s, so the high tone at 0.15 s begins
    /// with the last one. SoundPlayer.Open asks for every SoundCue value, so the default arm keeps
    /// a cue without a recipe from throwing.
    /// </summary>
    public static short[] Effect(SoundCue cue) => cue switch
    {
        SoundCue.Buy => new Synth().Tone(0, 0.06, 660, 880, WaveShape.Square, 0.25f).Tone(0.06, 0.09, 990, 990, WaveShape.Square, 0.22f).ToSamples(),
        SoundCue.Merge => new Synth().Arpeggio(0, 0.05, WaveShape.Triangle, 0.4f, 523, 659, 784, 1047).Tone(0.15, 0.25, 2093, 2637, WaveShape.Sine, 0.12f).ToSamples(),
        SoundCue.Hit => new Synth().Tone(0, 0.035, 0, 0, WaveShape.Noise, 0.12f, 0.001).Tone(0, 0.04, 220, 140, WaveShape.Sine, 0.12f).ToSamples(),
        SoundCue.Kill => new Synth().Tone(0, 0.09, 420, 110, WaveShape.Sine, 0.45f, 0.002).Tone(0, 0.05, 0, 0, WaveShape.Noise, 0.15f, 0.001).ToSamples(),
        SoundCue.Boss => new Synth().Tone(0, 0.7, 98, 92, WaveShape.Square, 0.22f, 0.05).Tone(0, 0.7, 147, 139, WaveShape.Triangle, 0.25f, 0.05).ToSamples(),
        SoundCue.WaveWon => new Synth().Arpeggio(0, 0.09, WaveShape.Triangle, 0.35f, 523, 659, 784, 1047).ToSamples(),
        SoundCue.WaveLost => new Synth().Arpeggio(0, 0.16, WaveShape.Triangle, 0.35f, 392, 330, 262).Tone(0.45, 0.4, 196, 180, WaveShape.Sine, 0.25f).ToSamples(),
        SoundCue.LevelUp => new Synth().Tone(0, 0.3, 400, 1200, WaveShape.Sine, 0.3f, 0.02).Arpeggio(0.28, 0.08, WaveShape.Square, 0.18f, 784, 988, 1175, 1568).ToSamples(),
        SoundCue.Button => new Synth().Tone(0, 0.025, 1200, 900, WaveShape.Sine, 0.25f, 0.001).ToSamples(),
        SoundCue.NotAllowed => new Synth().Tone(0, 0.14, 150, 130, WaveShape.Square, 0.2f, 0.004).ToSamples(),
        _ => new Synth().Tone(0, 0.02, 440, 440, WaveShape.Sine, 0.1f).ToSamples(),
    };

    /// <summary>The music: soft triangle chords, one every 2.4 s (C, A minor, F, G), with a low root.</summary>
    public static short[] Music()
    {
        // The first entry of a chord must be its root, because the bass below takes that one and
        // halves it: 262 Hz gives 131 Hz, an octave lower.
        double[][] chords = [[262, 330, 392], [220, 262, 330], [175, 220, 262], [196, 247, 294]];
        var synth = new Synth();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * (MusicSeconds / chords.Length);
            foreach (var note in chords[bar])
            {
                // A 2.3 s note in a 2.4 s bar ends 0.1 s before the next chord. Three notes at
                // 0.07 and the bass at 0.1 add up to at most 0.31, so the mix does not clip.
                synth.Tone(start, 2.3, note, note, WaveShape.Triangle, 0.07f, 0.4);
            }

            synth.Tone(start, 2.3, chords[bar][0] / 2, chords[bar][0] / 2, WaveShape.Sine, 0.1f, 0.2);
        }

        return synth.ToSamples();
    }
}
