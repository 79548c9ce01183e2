using Bastion.Engine.Core;
using Bastion.Game.Model;
using Raylib_cs;
using ZK.Core;

namespace Bastion.Desktop.Audio;

/// <summary>The game's sound through Raylib's audio: the effects and the music made by <see cref="SoundBank"/> at start-up, played as the game asks, at the player's volume.</summary>
/// <remarks>
/// With no audio device (a server, CI) it says so in one log line and the game runs silent. A cue asked
/// for several times in one frame plays once; the hit sound waits <see cref="HitGapSeconds"/> between plays,
/// so a busy field does not become a buzz.
/// </remarks>
internal sealed unsafe class SoundPlayer : IDisposable
{
    public const string LogCategory = "Sound";

    public const float MusicVolume = 0.35f;
    public const double HitGapSeconds = 0.06;

    private readonly Dictionary<SoundCue, Sound> effects = [];
    private readonly World world;
    private Sound music;
    private bool hasMusic;
    private double lastHit = double.NegativeInfinity;

    private SoundPlayer(World world) => this.world = world;

    public bool Ready { get; private set; }

    /// <summary>Opens the audio device and makes every sound; without a device, a silent player.</summary>
    public static SoundPlayer Open(World world)
    {
        var player = new SoundPlayer(world);
        world.MakeCurrent();
        if (!AudioProbe.LikelyAvailable())
        {
            DevLog.LogWarning(LogCategory, "no audio device; the game runs silent");
            return player;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            DevLog.LogWarning(LogCategory, "no audio device; the game runs silent");
            return player;
        }

        player.Ready = true;
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            player.effects[cue] = Load(SoundBank.Effect(cue));
        }

        player.music = Load(SoundBank.Music());
        player.hasMusic = true;
        DevLog.Log(LogCategory, $"ready: {player.effects.Count} effects and the music made");
        return player;
    }

    /// <summary>Plays what the game asked for this frame and keeps the music going, at the player's volume.</summary>
    public void Update()
    {
        world.MakeCurrent();
        if (!Ready)
        {
            GameSounds.Drain(static (_, _) => { });
            return;
        }

        var volume = PlayerSettings.Current.EffectiveVolume;
        Raylib.SetMasterVolume(volume);
        var now = world.Clock.RealtimeSinceStartup;
        GameSounds.Drain((cue, _) =>
        {
            if (volume <= 0 || !effects.TryGetValue(cue, out var sound))
            {
                return;
            }

            if (cue == SoundCue.Hit)
            {
                if (now - lastHit < HitGapSeconds)
                {
                    return;
                }

                lastHit = now;
            }

            Raylib.PlaySound(sound);
        });

        if (hasMusic && volume > 0 && !Raylib.IsSoundPlaying(music))
        {
            Raylib.SetSoundVolume(music, MusicVolume);
            Raylib.PlaySound(music);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            return;
        }

        foreach (var sound in effects.Values)
        {
            Raylib.UnloadSound(sound);
        }

        if (hasMusic)
        {
            Raylib.UnloadSound(music);
        }

        Raylib.CloseAudioDevice();
        Ready = false;
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
