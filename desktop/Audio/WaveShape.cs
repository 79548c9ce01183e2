namespace Bastion.Desktop.Audio;

/// <summary>The wave shapes the synthesizer knows.</summary>
public enum WaveShape
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Noise = 3,
}
