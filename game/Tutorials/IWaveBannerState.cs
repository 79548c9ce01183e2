namespace Bastion.Game.Tutorials;

/// <summary>Whether a wave banner is on screen; tutorials and pop-ups wait for it to go.</summary>
public interface IWaveBannerState
{
    bool IsShowing { get; }
}
