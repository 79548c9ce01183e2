using Bastion.Game.Controller;

namespace Bastion.Game.Waves;

/// <summary>No wave HUD in this world: no border and no pop-up (so no colour counts as met); a lost wave still shakes the gameplay camera.</summary>
public sealed class CameraOnlyWaveHud : IWaveHud
{
    public static readonly CameraOnlyWaveHud Instance = new();

    private CameraOnlyWaveHud()
    {
    }

    public void SetBossBorder(bool boss)
    {
    }

    public void Shake() => MainGameSystem.Instance?.Shake();

    public bool ShowEnemyPopUp(string icon, string displayName) => false;
}
