namespace Bastion.Game.Model;

/// <summary>No tutorial system: nothing ever pauses the game, and pause requests are dropped.</summary>
public sealed class NoTutorialPause : ITutorialPause
{
    public static readonly NoTutorialPause Instance = new();

    private NoTutorialPause()
    {
    }

    public bool IsPaused => false;

    public void ChangePauses(int amount)
    {
    }
}
