namespace Bastion.Game.Model;

/// <summary>The tutorials' pause counter: while it is above zero towers, projectiles, enemies and pausable waits stand still.</summary>
public interface ITutorialPause
{
    /// <summary>The counter is above zero.</summary>
    bool IsPaused { get; }

    /// <summary>Adds to (or with a negative amount, takes from) the counter.</summary>
    void ChangePauses(int amount);
}
