using Bastion.Game.Content;
namespace Bastion.Game.Enemies;

/// <summary>How often boss waves come and how much tougher the boss is.</summary>
public sealed class EnemyBossSettings : IContentValidated
{
    /// <summary>Factor on the boss's scaled health.</summary>
    public float healthMultiplier = 10f;

    /// <summary>Every wave whose displayed number is a multiple of this is a boss wave; 0 means none.</summary>
    public int bossWaveInterval = 5;

    /// <summary>Whether wave counter <paramref name="wave"/> is a boss wave.</summary>
    public bool IsBossWave(int wave) => bossWaveInterval != 0 && (wave + 1) % bossWaveInterval == 0;

    public void Validate(ContentValidator v)
    {
        v.Positive(healthMultiplier, nameof(healthMultiplier));

        // An interval of 1 makes every wave a boss wave, and losing the first one would leave no wave to go back to.
        v.Check(bossWaveInterval == 0 || bossWaveInterval >= 2, nameof(bossWaveInterval), "must be 0 (no bosses) or at least 2");
    }
}
