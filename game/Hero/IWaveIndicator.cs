namespace Bastion.Game.Hero;

/// <summary>The wave strip as the hero's experience panel sees it: it makes room when the panel shows.</summary>
public interface IWaveIndicator
{
    /// <summary>Moves the strip aside, out of the experience panel's way.</summary>
    void MoveToSide();
}
