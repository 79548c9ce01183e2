namespace Bastion.Game.Save;

/// <summary>The towers on the stash and field spots at the last save.</summary>
public class TowerSaveData
{
    public List<TowerSave> towerStash = [];

    public List<TowerSave> towerField = [];
}
