namespace Bastion.Game.Controller;

/// <summary>The controller's run state.</summary>
public abstract partial class BaseGameController
{
    /// <summary>Whether the game started, whether it is paused, and the seconds of unpaused play since this state was made.</summary>
    public sealed class GameState
    {
        public bool isStarted;
        public bool isPaused;
        public float gameTime;
    }
}
