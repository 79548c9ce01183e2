namespace Bastion.Game.Levels;

/// <summary>What the level asks of the tutorials: whether a spot's unlock tutorial is finished, and the new-spot pop-up.</summary>
public interface ISpotTutorials
{
    /// <summary>Whether the named tutorial is finished; a spot with an unlock tutorial waits for it.</summary>
    bool IsTutorialFinished(string tutorial);

    /// <summary>Shows the tower-spot pop-up for a field spot that just unlocked.</summary>
    void ShowTowerSpotPopUp(TowerSpot spot);
}
