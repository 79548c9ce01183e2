using Bastion.Game.Content;
namespace Bastion.Game.Enemies;

/// <summary>How the difficulty counter raises or lowers enemy health.</summary>
public sealed class HealthScalingSettings : IContentValidated
{
    public float baseScaling = 1f;
    public float maxScaling = 1.5f;
    public float minScaling = 0.75f;

    /// <summary>Health change per full <see cref="winRequirement"/> points above 0.</summary>
    public float perScaleUpChange = 0.05f;

    /// <summary>Health change per full <see cref="loseRequirement"/> points below 0.</summary>
    public float perScaleDownChange = 0.05f;

    public int loseRequirement = 5;
    public int winRequirement = 5;

    /// <summary>Points added on a win while the counter is below 0.</summary>
    public int winRebound = 3;

    /// <summary>Points taken on a loss while the counter is above 0.</summary>
    public int loseRebound = 3;

    /// <summary>Lowest value of the difficulty counter.</summary>
    public int MinScale => loseRequirement * (int)((minScaling - baseScaling) / perScaleDownChange);

    /// <summary>Highest value of the difficulty counter.</summary>
    public int MaxScale => winRequirement * (int)((maxScaling - baseScaling) / perScaleUpChange);

    /// <summary>Health factor for difficulty counter <paramref name="counter"/>, within the min and max scaling.</summary>
    public float GetFactor(int counter)
    {
        var adjustment = 0f;
        if (counter < 0 && loseRequirement != 0)
        {
            adjustment = perScaleDownChange * (counter / loseRequirement);
        }
        else if (counter > 0 && winRequirement != 0)
        {
            adjustment = perScaleUpChange * (counter / winRequirement);
        }

        return Math.Clamp(baseScaling + adjustment, minScaling, maxScaling);
    }

    /// <summary>The counter after a win (+1) or a loss (-1), with the rebound toward 0 and the bounds.</summary>
    public int Adjust(int counter, int change, int minScale, int maxScale)
    {
        if (change > 0 && counter < 0)
        {
            counter += winRebound;
        }
        else if (change < 0 && counter > 0)
        {
            counter -= loseRebound;
        }
        else
        {
            counter += change;
        }

        return Math.Clamp(counter, minScale, maxScale);
    }

    public void Validate(ContentValidator v)
    {
        v.Check(minScaling <= baseScaling && baseScaling <= maxScaling, nameof(baseScaling), "must lie between minScaling and maxScaling");
        v.Positive(minScaling, nameof(minScaling));
        v.Positive(perScaleUpChange, nameof(perScaleUpChange));
        v.Positive(perScaleDownChange, nameof(perScaleDownChange));
        v.AtLeast(loseRequirement, 0, nameof(loseRequirement));
        v.AtLeast(winRequirement, 0, nameof(winRequirement));
        v.AtLeast(winRebound, 0, nameof(winRebound));
        v.AtLeast(loseRebound, 0, nameof(loseRebound));
    }
}
