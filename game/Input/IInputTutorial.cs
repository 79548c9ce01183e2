using Bastion.Game.Towers;

namespace Bastion.Game.Input;

/// <summary>What the tutorials decide about gameplay input: whether it is held, and which towers may be used.</summary>
public interface IInputTutorial
{
    /// <summary>A tutorial holds gameplay input.</summary>
    bool IsInputBlocked { get; }

    /// <summary>Whether the player may use this tower (pick it up, merge into it).</summary>
    bool CanUseTower(Tower tower);
}
