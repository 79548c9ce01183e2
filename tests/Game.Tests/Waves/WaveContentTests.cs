/*
 * Guards wave and enemy content from two sides. Content fetched with Get must meet expectations
 * that hold across its settings, while small broken JSON strings given to Parse must be refused
 * with exact messages. The refusal tests go through Errors, which turns the thrown
 * ContentException into its list of messages.
 */
using Bastion.Game.Content;
using Bastion.Game.Model;
using Bastion.Game.Waves;
namespace Bastion.Game.Tests.Waves;

public class WaveContentTests
{
    private readonly ContentLoader content = new();

    /// <summary>
    /// Fails the test if Parse accepts the JSON, since Assert.Throws wants exactly a
    /// ContentException. The name passed to Parse is the prefix of the expected messages.
    /// </summary>
    private static IReadOnlyList<string> Errors<T>(string json)
        where T : class
    {
        var e = Assert.Throws<ContentException>(() => new ContentLoader().Parse<T>(json, "content/test.json"));
        return e.Errors;
    }

    [Fact]
    public void ShippedWavesBringEveryColourAfterWaveTwenty()
    {
        var waves = content.Get<WavesContent>();
        var colours = waves.spawnSettings.unlockColors;

        Assert.Equal(5, colours.Length);
        // Strictly greater, in line with the parse rule that a debut at or before the threshold
        // never shows.
        Assert.All(colours, c => Assert.True(c.wave > waves.spawnSettings.wavesBeforeResistantEnemiesSpawn));
        Assert.Equal(colours.Length, colours.Select(c => c.color).Distinct().Count());
        Assert.Equal(5, waves.enemySettings.enemyBossSettings.bossWaveInterval);
    }

    [Fact]
    public void ShippedEnemiesCoverEveryGroupAndTheBossIsTougher()
    {
        var enemies = content.Get<EnemiesContent>();
        var table = enemies.CreateColorGroupSystem();
        table.Initialize();

        // Walks the enum itself, so a ColorGroup value added later fails here until the shipped
        // table has an enemy for it.
        foreach (var group in Enum.GetValues<ColorGroup>().Where(g => g != ColorGroup.TOTAL))
        {
            Assert.NotNull(table.GetColor(group));
        }

        Assert.True(enemies.boss.size > enemies.colorGroups.Max(c => c.enemy.size));
    }

    /// <summary>
    /// Each row names one expected message, compared whole because Errors returns a list, so
    /// rewording a message breaks its row; further errors are allowed. The last row sets only
    /// minScaling to 1.2, so the baseScaling it conflicts with comes from outside the snippet.
    /// </summary>
    [Theory]
    [InlineData("""{ "spawnSettings": { "chanceToSpawnResistantEnemy": 1.5 } }""", "content/test.json: spawnSettings.chanceToSpawnResistantEnemy must be between 0 and 1")]
    [InlineData("""{ "spawnSettings": { "numberOfEnemies": 0 } }""", "content/test.json: spawnSettings.numberOfEnemies must be > 0")]
    [InlineData("""{ "enemySettings": { "enemyBossSettings": { "bossWaveInterval": 1 } } }""", "content/test.json: enemySettings.enemyBossSettings.bossWaveInterval must be 0 (no bosses) or at least 2")]
    [InlineData("""{ "enemySettings": { "speedSettings": { "speedSettings": [ { "type": "Slow", "speed": 0.5 } ] } } }""", "content/test.json: enemySettings.speedSettings.speedSettings has no row for Freeze")]
    [InlineData("""{ "gold": { "killsPerTower": 0 } }""", "content/test.json: gold.killsPerTower must be > 0")]
    [InlineData("""{ "spawnSettings": { "unlockColors": [ { "wave": 5, "unlockGroup": "PINK", "displayName": "Pink", "icon": "p" } ] } }""", "content/test.json: spawnSettings.unlockColors[0].wave must come after wavesBeforeResistantEnemiesSpawn (a debut at or before it never shows)")]
    [InlineData("""{ "spawnSettings": { "unlockColors": [ { "wave": 25, "unlockGroup": "NO_COLOR", "displayName": "x", "icon": "p" } ] } }""", "content/test.json: spawnSettings.unlockColors[0].unlockGroup must be a colour group")]
    [InlineData("""{ "enemySettings": { "scalingSettings": { "minScaling": 1.2 } } }""", "content/test.json: enemySettings.scalingSettings.baseScaling must lie between minScaling and maxScaling")]
    public void WaveSettingsMistakesNameTheirField(string json, string message) =>
        Assert.Contains(message, Errors<WavesContent>(json));

    [Fact]
    public void ColourTableWithoutAGroupOfTheWavesIsRejected()
    {
        // Holds two separate mistakes, and both must be reported from one Parse, so checking may
        // not stop at the first.
        const string json = """
            {
              "colorGroups": [ { "colorGroup": "NO_COLOR", "enemy": { "name": "Grunt" } } ],
              "boss": { "name": "Boss", "data": { "health": 0 } }
            }
            """;
        var errors = Errors<EnemiesContent>(json);

        Assert.Contains("content/test.json: colorGroups has no enemy for PINK, which waves/waves.json lets waves take", errors);
        Assert.Contains("content/test.json: boss.data.health must be > 0", errors);
    }
}
