namespace Bastion.Game.Waves;

/// <summary>Who hears how each wave ended (analytics), told before the counter moves.</summary>
public interface IWaveReport
{
    /// <summary>The wave with this counter was won.</summary>
    void WaveCompleted(int wave);

    /// <summary>The wave with this counter was lost.</summary>
    void WaveLost(int wave);
}
