using Bastion.Engine.Core;
using Bastion.Game.Towers;

namespace Bastion.Game.Input;

/// <summary>What gameplay input asks of screens and tutorials built elsewhere: the open panels and the tutorial gates.</summary>
/// <remarks>One per world; each owner replaces its default when it is created. The defaults block nothing.</remarks>
public sealed class InputHooks
{
    private static readonly WorldLocal<InputHooks> CurrentHooks = new(() => new InputHooks());

    public static InputHooks Current => CurrentHooks.Value;

    /// <summary>The deck screen is open.</summary>
    public Func<bool> IsDeckOpen { get; set; } = static () => false;

    /// <summary>The offline-earnings pop-up is open.</summary>
    public Func<bool> IsOfflineEarningsOpen { get; set; } = static () => false;

    /// <summary>A tutorial holds gameplay input.</summary>
    public Func<bool> IsInputBlocked { get; set; } = static () => false;

    /// <summary>Whether the tutorials let the player use this tower (pick it up, merge into it).</summary>
    public Func<Tower, bool> CanUseTower { get; set; } = static _ => true;
}
