namespace Bastion.Game.Waves;

/// <summary>Nothing is reported: no analytics in this world.</summary>
public sealed class NoWaveReport : IWaveReport
{
    public static readonly NoWaveReport Instance = new();

    private NoWaveReport()
    {
    }

    public void WaveCompleted(int wave)
    {
    }

    public void WaveLost(int wave)
    {
    }
}
