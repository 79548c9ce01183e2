using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>Feeds the health bar with what is left of the running wave: the health of the enemies alive plus those still to come.</summary>
/// <remarks>A normal wave counts its enemies (each by its health fraction), a boss wave its boss; a drop flashes the bar.</remarks>
public class WaveHealthMeter : Behaviour
{
    public UI_Healthbar? healthbar;

    private readonly HashSet<long> seen = [];
    private float shown = 1f;
    private bool listening;

    /// <summary>The fraction shown now.</summary>
    public float Shown => shown;

    protected override void Start()
    {
        EnemySpawnSystem.onWaveStarted += Reset;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EnemySpawnSystem.onWaveStarted -= Reset;
        }
    }

    protected override void LateUpdate()
    {
        if ((healthbar ??= UI_Healthbar.Instance) is not { } bar || EnemySystem.Instance is not { } enemies)
        {
            return;
        }

        var boss = EnemySpawnSystem.Instance is { } spawner && spawner.IsBossWave(EnemySpawnSystem.Wave);
        var expected = boss ? 1 : Math.Max(1, EnemySpawnSystem.Instance?.spawnSettings.numberOfEnemies ?? 1);
        var left = 0f;
        foreach (var enemy in enemies.GetActive())
        {
            if (enemy.IsDestroyed)
            {
                continue;
            }

            seen.Add(enemy.SpawnNumber);
            left += Math.Clamp(enemy.Fill, 0f, 1f);
        }

        left += Math.Max(0, expected - seen.Count);
        var fraction = Math.Clamp(left / expected, 0f, 1f);
        if (MathF.Abs(fraction - shown) > 0.0005f)
        {
            bar.SetFill(fraction, effects: fraction < shown - 0.02f);
            shown = fraction;
        }
    }

    private void Reset()
    {
        seen.Clear();
        shown = 1f;
        healthbar?.SetFill(1f, false);
    }
}
