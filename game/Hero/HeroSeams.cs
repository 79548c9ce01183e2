using Bastion.Engine.Core;

namespace Bastion.Game.Hero;

/// <summary>The places where the hero asks systems above it; each answers with its named default until filled.</summary>
public static class HeroSeams
{
    /// <summary>Filled by the tutorial system.</summary>
    public static readonly Seam<IHeroTutorial> Tutorial = new(NoHeroTutorial.Instance);

    /// <summary>Filled by the wave strip.</summary>
    public static readonly Seam<IWaveIndicator> WaveIndicator = new(NoWaveIndicator.Instance);
}
