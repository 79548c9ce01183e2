namespace Bastion.Game.Simulation;

/// <summary>How the auto-player plays: as the tutorial teaches, or as someone who rarely looks at the board.</summary>
public enum PlayerStyle
{
    /// <summary>Acts every frame and saves up for an open warehouse level-up.</summary>
    Attentive,

    /// <summary>Acts once every few seconds and never saves up: builds too little, too late.</summary>
    Casual,
}
