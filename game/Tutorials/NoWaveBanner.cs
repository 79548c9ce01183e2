namespace Bastion.Game.Tutorials;

/// <summary>No wave HUD: no banner is ever in the way.</summary>
public sealed class NoWaveBanner : IWaveBannerState
{
    public static readonly NoWaveBanner Instance = new();

    private NoWaveBanner()
    {
    }

    public bool IsShowing => false;
}
