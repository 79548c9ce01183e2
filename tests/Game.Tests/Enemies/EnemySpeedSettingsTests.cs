/*
 * Checks how a speed type is looked up in EnemySpeedSettings, first in the table a new instance
 * starts with and then in one a test supplies.
 */
using Bastion.Game.Enemies;
using Bastion.Game.Model;
namespace Bastion.Game.Tests.Enemies;

public class EnemySpeedSettingsTests
{
    [Theory]
    [InlineData(SpeedType.Default, 1f)]
    [InlineData(SpeedType.Freeze, 0f)]
    [InlineData(SpeedType.Slow, 0.5f)]
    [InlineData(SpeedType.Haste, 1.5f)]
    public void DefaultTableSpeeds(SpeedType type, float speed) => Assert.Equal(speed, new EnemySpeedSettings().GetSpeed(type));

    [Fact]
    public void MissingTypeIsSpeedOneWithNoEffect()
    {
        // Assigning the list replaces the default entries, so Freeze now falls back to 1 rather
        // than its default 0.
        var table = new EnemySpeedSettings { speedSettings = [new() { type = SpeedType.Slow, speed = 0.3f }] };
        Assert.Equal(1f, table.GetSpeed(SpeedType.Freeze));
        Assert.Null(table.GetSpeedSetting(SpeedType.Freeze));
        Assert.Null(table.GetSpeedEffect(SpeedType.Slow));
        Assert.Equal(0.3f, table.GetSpeed(SpeedType.Slow));
    }
}
