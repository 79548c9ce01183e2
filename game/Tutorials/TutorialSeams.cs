using Bastion.Engine.Core;

namespace Bastion.Game.Tutorials;

/// <summary>The places where the tutorials ask systems above them.</summary>
public static class TutorialSeams
{
    /// <summary>Filled by the wave HUD.</summary>
    public static readonly Seam<IWaveBannerState> WaveBanner = new(NoWaveBanner.Instance);
}
