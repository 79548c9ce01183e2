namespace Bastion.Game.Levels;

/// <summary>No tutorial system: no tutorial has been finished (spots waiting for one stay locked) and no pop-up shows.</summary>
public sealed class NoSpotTutorials : ISpotTutorials
{
    public static readonly NoSpotTutorials Instance = new();

    private NoSpotTutorials()
    {
    }

    public bool IsTutorialFinished(string tutorial) => false;

    public void ShowTowerSpotPopUp(TowerSpot spot)
    {
    }
}
