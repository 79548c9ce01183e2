namespace Bastion.Game.Model;

/// <summary>The game's sound effects; the window makes and plays them.</summary>
public enum SoundCue
{
    Buy = 0,
    Merge = 1,
    Hit = 2,
    Kill = 3,
    Boss = 4,
    WaveWon = 5,
    WaveLost = 6,
    LevelUp = 7,
    Button = 8,
    NotAllowed = 9,
}
