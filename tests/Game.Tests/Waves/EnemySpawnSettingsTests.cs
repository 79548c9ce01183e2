/*
 * Checks the wave settings as plain objects, with no world or running spawner: which colours may
 * spawn, which colour makes its debut, how a colour is rolled, and which waves are boss waves.
 * Wave arguments count from zero while the settings hold displayed numbers, so wave 20 is matched
 * with an entry for 21. The colour tests share the small unlock table built by Settings.
 */
using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Waves;

public class EnemySpawnSettingsTests
{
    /// <summary>
    /// Two entries share displayed wave 31, so the tests can tell "every entry reached" from "first
    /// entry of that wave".
    /// </summary>
    private static EnemySpawnSettings Settings() => new()
    {
        unlockColors =
        [
            new() { wave = 21, unlockGroup = ColorGroup.PINK, color = Color.Red },
            new() { wave = 31, unlockGroup = ColorGroup.GREEN, color = Color.Green },
            new() { wave = 31, unlockGroup = ColorGroup.BLUE, color = Color.Blue },
        ],
    };

    /// <summary>
    /// Wave 19 is displayed as 20 and reaches no entry; wave 20 is displayed as 21 and reaches
    /// pink; wave 30 is displayed as 31 and adds both others in table order.
    /// </summary>
    [Theory]
    [InlineData(19, new ColorGroup[0])]
    [InlineData(20, new[] { ColorGroup.PINK })]
    [InlineData(29, new[] { ColorGroup.PINK })]
    [InlineData(30, new[] { ColorGroup.PINK, ColorGroup.GREEN, ColorGroup.BLUE })]
    public void SpawnableGroupsJoinOneWaveBeforeTheirDisplayedWave(int wave, ColorGroup[] expected)
    {
        // The leftover yellow must be gone afterwards, which shows that the call clears the list
        // it fills.
        var groups = new List<ColorGroup> { ColorGroup.YELLOW };
        Settings().GetSpawnableGroups(wave, groups);
        Assert.Equal(expected, groups);
    }

    [Fact]
    public void FirstEncounterIsTheFirstEntryOfThatDisplayedWave()
    {
        var settings = Settings();
        Assert.Equal(ColorGroup.PINK, settings.GetFirstEncounter(20)!.unlockGroup);
        Assert.Equal(ColorGroup.GREEN, settings.GetFirstEncounter(30)!.unlockGroup);
        // A debut needs an exact match: wave 21 is displayed as 22, which has no entry, although
        // pink is already spawnable.
        Assert.Null(settings.GetFirstEncounter(21));
    }

    [Fact]
    public void ColourOfAGroupIsItsFirstEntryOrWhite()
    {
        var settings = Settings();
        Assert.Equal(Color.Green, settings.GetColorFromGroup(ColorGroup.GREEN));
        Assert.Equal(Color.White, settings.GetColorFromGroup(ColorGroup.NO_COLOR));
        Assert.Equal(Color.White, settings.GetColorFromGroup(ColorGroup.YELLOW));
    }

    [Fact]
    public void SameSeedAndWaveRollTheSameColour()
    {
        var settings = Settings();
        var groups = new List<ColorGroup>();
        settings.GetSpawnableGroups(40, groups);
        for (var wave = 20; wave < 60; wave++)
        {
            // Each roll gets a fresh generator for its wave; drawing twice from one generator
            // would advance it and could give different colours.
            var first = settings.RollColor(settings.CreateWaveRandom(wave), groups);
            var second = settings.RollColor(settings.CreateWaveRandom(wave), groups);
            Assert.Equal(first, second);
        }
    }

    [Fact]
    public void RollFollowsTheChance()
    {
        var groups = new List<ColorGroup> { ColorGroup.PINK, ColorGroup.GREEN };
        // A chance of -1 lies below any roll, so no colour comes out, while 1 gives a colour on
        // each of these waves.
        var never = new EnemySpawnSettings { chanceToSpawnResistantEnemy = -1f };
        var always = new EnemySpawnSettings { chanceToSpawnResistantEnemy = 1f };
        var seen = new HashSet<ColorGroup>();
        for (var wave = 0; wave < 50; wave++)
        {
            Assert.Equal(ColorGroup.NO_COLOR, never.RollColor(never.CreateWaveRandom(wave), groups));
            seen.Add(always.RollColor(always.CreateWaveRandom(wave), groups));
            // An empty list leaves nothing to pick, so even a certain chance yields no colour.
            Assert.Equal(ColorGroup.NO_COLOR, always.RollColor(always.CreateWaveRandom(wave), []));
        }

        Assert.Equal([ColorGroup.PINK, ColorGroup.GREEN], seen.Order());
    }

    /// <summary>
    /// Wave 4 is displayed as 5 and wave 9 as 10, both multiples of 5, while wave 3 is displayed as
    /// 4. An interval of 0 turns bosses off.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(5, 3, false)]
    [InlineData(5, 9, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 4, false)]
    public void BossWaveWhenDisplayedNumberIsAMultipleOfTheInterval(int interval, int wave, bool boss) =>
        Assert.Equal(boss, new EnemyBossSettings { bossWaveInterval = interval }.IsBossWave(wave));
}
