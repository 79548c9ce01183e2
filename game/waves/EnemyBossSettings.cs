namespace Bastion.Game;

/// <summary>How often boss waves come and how much tougher the boss is.</summary>
public sealed class EnemyBossSettings
{
    /// <summary>Factor on the boss's scaled health.</summary>
    public float healthMultiplier = 10f;

    /// <summary>Every wave whose displayed number is a multiple of this is a boss wave; 0 means none.</summary>
    public int bossWaveInterval = 5;

    /// <summary>Whether wave counter <paramref name="wave"/> is a boss wave.</summary>
    public bool IsBossWave(int wave) => bossWaveInterval != 0 && (wave + 1) % bossWaveInterval == 0;
}
