using Bastion.Engine.Core;
using Bastion.Game.Controller;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>Answers the wave routine's screen requests: the boss border, the camera shake of a lost wave and the first-encounter pop-up.</summary>
public class WaveHud : Behaviour, IWaveHud
{
    public UI_EnemyPopUpCreator popUpCreator = new();

    /// <summary>The pop-up open now, or null.</summary>
    public UI_EnemyPopUp? OpenPopUp { get; private set; }

    public void SetBossBorder(bool boss) => UISystem.Instance?.SetBossBorder(boss);

    public void Shake() => MainGameSystem.Instance?.Shake();

    public bool ShowEnemyPopUp(string icon, string displayName)
    {
        var color = Color.White;
        foreach (var entry in EnemySpawnSystem.Instance?.spawnSettings.unlockColors ?? [])
        {
            if (entry.displayName == displayName)
            {
                color = entry.color;
            }
        }

        OpenPopUp = popUpCreator.CreatePopUp(new EnemyPopUpData(icon, displayName, color));
        return OpenPopUp is not null;
    }

    protected override void Awake() => WaveSeams.Hud.Fill(this);

    protected override void OnDestroy() => WaveSeams.Hud.Release(this);
}
