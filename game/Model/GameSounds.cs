using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The sound effects asked for since the host last took them, per world: a count per cue, so a run nobody listens to keeps nothing.</summary>
/// <remarks>
/// Systems call <see cref="Play"/> where the thing happens; the window drains the counts once a frame and
/// plays each cue at most once (twenty hits in one frame are one hit sound). Headless runs never drain, and
/// the counts simply stay small.
/// </remarks>
public static class GameSounds
{
    private static readonly int CueCount = Enum.GetValues<SoundCue>().Length;

    private static readonly WorldLocal<int[]> Pending = new(static () => new int[CueCount]);

    public static void Play(SoundCue cue)
    {
        var counts = Pending.Value;
        var index = (int)cue;
        if (index >= 0 && index < counts.Length && counts[index] < int.MaxValue)
        {
            counts[index]++;
        }
    }

    /// <summary>How often <paramref name="cue"/> was asked for since the last <see cref="Drain"/>.</summary>
    public static int Count(SoundCue cue) => Pending.Value[(int)cue];

    /// <summary>Hands every cue asked for since the last call to <paramref name="play"/> (once each, with its count) and clears them.</summary>
    public static void Drain(Action<SoundCue, int> play)
    {
        var counts = Pending.Value;
        for (var i = 0; i < counts.Length; i++)
        {
            if (counts[i] > 0)
            {
                var count = counts[i];
                counts[i] = 0;
                play((SoundCue)i, count);
            }
        }
    }
}
