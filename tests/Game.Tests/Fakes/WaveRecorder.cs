using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Fakes;

/// <summary>Writes what the wave routine reports and shows into a log, as "lost 4", "completed 3", "shake", "popup Pink".</summary>
public sealed class WaveRecorder(List<string> log) : IWaveReport, IWaveHud
{
    public void WaveCompleted(int wave) => log.Add($"completed {wave}");

    public void WaveLost(int wave) => log.Add($"lost {wave}");

    public void SetBossBorder(bool boss)
    {
    }

    public void Shake() => log.Add("shake");

    public bool ShowEnemyPopUp(string icon, string displayName)
    {
        log.Add($"popup {displayName}");
        return true;
    }
}
