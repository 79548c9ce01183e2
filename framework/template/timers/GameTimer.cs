namespace ZK.GameTemplate;

/// <summary>A <see cref="Timer"/> that counts in the game controller's game time, so it stands still while the game is paused.</summary>
public class GameTimer : Timer
{
    public GameTimer()
    {
    }

    public GameTimer(float duration)
        : base(duration)
    {
    }

    public GameTimer(float duration, bool notStartedValue)
        : base(duration, notStartedValue)
    {
    }

    public override float CurrentTime => AbstractGameController.AbstractGC?.GameTime ?? 0f;
}
