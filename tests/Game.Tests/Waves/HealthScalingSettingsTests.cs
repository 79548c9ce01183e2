/*
 * Checks the difficulty counter that wins raise and losses lower, and the enemy health factor read
 * from it. Adjust moves the counter within its bounds, and GetFactor turns it into a multiplier.
 */
using Bastion.Game.Enemies;
namespace Bastion.Game.Tests.Waves;

public class HealthScalingSettingsTests
{
    private readonly HealthScalingSettings settings = new();

    [Fact]
    public void DefaultBoundsAreMinus25And50()
    {
        Assert.Equal(-25, settings.MinScale);
        Assert.Equal(50, settings.MaxScale);
    }

    /// <summary>
    /// A result against the current run moves the counter by three: 4 falls to 1, 2 to -1, and -2
    /// rises to 1. Otherwise it moves by one and stops at the bounds.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 1)]
    [InlineData(-2, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, -1)]
    [InlineData(7, 1, 8)]
    [InlineData(-7, -1, -8)]
    [InlineData(50, 1, 50)]
    [InlineData(-25, -1, -25)]
    [InlineData(2, -1, -1)]
    public void AdjustReboundsTowardZeroAndStaysInBounds(int counter, int change, int expected) =>
        Assert.Equal(expected, settings.Adjust(counter, change, settings.MinScale, settings.MaxScale));

    /// <summary>
    /// Only full steps of 5 count: 9 holds one and gives 1.05, -7 gives 0.95. Counters beyond the
    /// bounds are clamped first, so 500 acts as 50.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1.05f)]
    [InlineData(9, 1.05f)]
    [InlineData(-4, 1f)]
    [InlineData(-7, 0.95f)]
    [InlineData(-25, 0.75f)]
    [InlineData(50, 1.5f)]
    [InlineData(500, 1.5f)]
    [InlineData(-500, 0.75f)]
    public void FactorMovesFivePercentPerFullRequirement(int counter, float expected) =>
        Assert.Equal(expected, settings.GetFactor(counter), 5);

    [Fact]
    public void ZeroRequirementGivesNoAdjustment()
    {
        // Zero requirements must not end in a division by zero; the factor stays 1.
        var zero = new HealthScalingSettings { winRequirement = 0, loseRequirement = 0 };
        Assert.Equal(1f, zero.GetFactor(40));
        Assert.Equal(1f, zero.GetFactor(-40));
    }
}
