using Bastion.Game.Hud;
using Bastion.Game.Tutorials;

namespace Bastion.Game.Scene;

/// <summary>Tells the tutorials whether the wave HUD's banner is on screen.</summary>
public sealed class WaveBannerForTutorials : IWaveBannerState
{
    public static readonly WaveBannerForTutorials Instance = new();

    private WaveBannerForTutorials()
    {
    }

    public bool IsShowing => UI_WaveBanner.IsShowing;
}
