/*
 * Links static game events to GameSounds while the component is enabled: OnEnable subscribes one
 * handler per event and OnDisable takes the same handlers off. The handlers are static and keep no
 * state, so each event is judged alone, and only the wave start checks a condition before playing.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Feel;

/// <summary>Turns the game's events into sound cues: merges, kills, boss waves, won and lost waves, button presses.</summary>
/// <remarks>Buying, the warehouse level-up and hits ask for their cue where they happen (<see cref="GameSounds"/>).</remarks>
public sealed class SoundCueSource : Behaviour
{
    protected override void OnEnable()
    {
        TowerSystem.onTowerMerged += OnMerged;
        EnemySystem.onEnemyDeath += OnKill;
        EnemySpawnSystem.onWaveStarted += OnWaveStarted;
        EnemySpawnSystem.onWaveWon += OnWaveWon;
        EnemySpawnSystem.onWaveFailed += OnWaveFailed;
        Button.AnyPressed += OnButton;
    }

    /// <summary>
    /// Must mirror OnEnable line for line: the events are static and outlive this component, so a
    /// handler left behind would play its cue twice after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        TowerSystem.onTowerMerged -= OnMerged;
        EnemySystem.onEnemyDeath -= OnKill;
        EnemySpawnSystem.onWaveStarted -= OnWaveStarted;
        EnemySpawnSystem.onWaveWon -= OnWaveWon;
        EnemySpawnSystem.onWaveFailed -= OnWaveFailed;
        Button.AnyPressed -= OnButton;
    }

    private static void OnMerged(Tower tower) => GameSounds.Play(SoundCue.Merge);

    private static void OnKill(Enemy enemy) => GameSounds.Play(SoundCue.Kill);

    private static void OnWaveStarted()
    {
        // Ordinary waves start without a cue, as does any wave while no spawner instance exists.
        if (EnemySpawnSystem.Instance is { } spawner && spawner.IsBossWave(EnemySpawnSystem.Wave))
        {
            GameSounds.Play(SoundCue.Boss);
        }
    }

    private static void OnWaveWon() => GameSounds.Play(SoundCue.WaveWon);

    /// <summary>
    /// A lost boss wave sounds the same as any other loss.
    /// </summary>
    private static void OnWaveFailed(bool boss) => GameSounds.Play(SoundCue.WaveLost);

    private static void OnButton(Button button) => GameSounds.Play(SoundCue.Button);
}
