namespace Bastion.Game.Waves;

/// <summary>What the wave routine shows on screen beyond its banners: the boss border, the camera shake of a lost wave and a colour group's first-encounter pop-up.</summary>
public interface IWaveHud
{
    /// <summary>Turns the screen's boss border on for a boss wave, off otherwise.</summary>
    void SetBossBorder(bool boss);

    /// <summary>Shakes the camera: an enemy got through.</summary>
    void Shake();

    /// <summary>Shows the first-encounter pop-up of a colour group; true when it opened (only then is the group recorded as met).</summary>
    bool ShowEnemyPopUp(string icon, string displayName);
}
