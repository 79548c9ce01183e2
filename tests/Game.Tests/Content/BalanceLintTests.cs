/*
 * Runs the balance check over the shipped content, which must give no errors, and over copies with
 * one number changed, which must give exactly one. The copies live in a temporary ContentFolder
 * whose loader is handed to the same check.
 */
using Bastion.Game.Content;
using Bastion.Game.Simulation;

namespace Bastion.Game.Tests.Content;

/// <summary>The balance limits across files: the shipped content keeps them, and each broken one is named.</summary>
public class BalanceLintTests
{
    [Fact]
    public void TheShippedContentKeepsEveryBalanceLimit() => Assert.Empty(BalanceLint.Check(new ContentLoader()));

    /// <summary>
    /// Each row gives a file, the text to find, its broken replacement and the start of the
    /// expected message. The last row edits the tower settings but expects the error under the
    /// waves file, because that limit weighs one file against the other.
    /// </summary>
    [Theory]
    [InlineData("waves/waves.json", "\"healthScalingMultiplier\": 1.10", "\"healthScalingMultiplier\": 1.12", "content/waves/waves.json: spawnSettings.healthScalingMultiplier 1.12 grows faster than the level-ups add")]
    [InlineData("waves/waves.json", "\"healthScalingMultiplier\": 1.10", "\"healthScalingMultiplier\": 1.08", "content/waves/waves.json: spawnSettings.healthScalingMultiplier 1.08 is far below what the level-ups add")]
    [InlineData("shop/shop.json", "\"towerCostMultiplier\": 1.45", "\"towerCostMultiplier\": 1.1", "content/shop/shop.json: towerCostMultiplier 1.1 makes prices grow")]
    [InlineData("shop/shop.json", "\"upgradeMultiplier\": 1.12", "\"upgradeMultiplier\": 0.1", "content/shop/shop.json: upgradeMultiplier 0.1 makes every level-up a smaller share")]
    [InlineData("waves/waves.json", "\"healthMultiplier\": 30", "\"healthMultiplier\": 10", "content/waves/waves.json: enemySettings.enemyBossSettings.healthMultiplier 10 gives a boss less health")]
    [InlineData("towers/settings.json", "\"damageScalingMultiplier\": 1.9", "\"damageScalingMultiplier\": 1.7", "content/waves/waves.json: spawnSettings.healthScalingMultiplier 1.1 grows faster than the level-ups add")]
    public void EachBrokenLimitIsNamedWithFileAndField(string file, string good, string bad, string expected)
    {
        using var folder = new ContentFolder();
        foreach (var shipped in new ContentLoader().DataFiles())
        {
            // Every file is copied, since the limits span files; only the named one is edited.
            folder.WithShipped(shipped, text => shipped == file ? Replace(text, good, bad) : text);
        }

        var errors = BalanceLint.Check(folder.Loader);

        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        // A broken limit must not set off a second one.
        Assert.Single(errors);
    }

    private static string Replace(string text, string good, string bad)
    {
        // Without this, a row whose text no longer occurs in the shipped file would change nothing
        // and fail later with a misleading message.
        Assert.Contains(good, text, StringComparison.Ordinal);
        return text.Replace(good, bad, StringComparison.Ordinal);
    }
}
