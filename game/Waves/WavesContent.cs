using Bastion.Game.Content;
using Bastion.Game.Enemies;
namespace Bastion.Game.Waves;

/// <summary>The wave, enemy and gold settings, read from "waves/waves.json".</summary>
[ContentFile("waves/waves.json")]
public sealed class WavesContent : IContentValidated
{
    public EnemySpawnSettings spawnSettings = new();

    public EnemySettings enemySettings = new();

    public EnemyGoldSettings gold = new();

    /// <summary>Game seconds between a won wave and its delayed completion event.</summary>
    public float waveCompletedDelay = 1f;

    public void Validate(ContentValidator v)
    {
        v.Nested(spawnSettings, nameof(spawnSettings));
        v.Nested(enemySettings, nameof(enemySettings));
        v.Nested(gold, nameof(gold));
        v.AtLeast(waveCompletedDelay, 0f, nameof(waveCompletedDelay));
    }
}
