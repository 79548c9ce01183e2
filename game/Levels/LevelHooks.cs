using Bastion.Engine.Core;

namespace Bastion.Game.Levels;

/// <summary>What the level asks of the tutorial system: finished tutorials and the new-spot pop-up.</summary>
/// <remarks>One per world; the tutorial system replaces the defaults when it is created.</remarks>
public sealed class LevelHooks
{
    private static readonly WorldLocal<LevelHooks> CurrentHooks = new(() => new LevelHooks());

    public static LevelHooks Current => CurrentHooks.Value;

    /// <summary>Whether the named tutorial is finished; a spot with an unlock tutorial waits for it.</summary>
    public Func<string, bool> IsTutorialFinished { get; set; } = static _ => false;

    /// <summary>Shows the level's tower-spot pop-up for a field spot that just unlocked.</summary>
    public Action<TowerSpot> ShowTowerSpotPopUp { get; set; } = static _ => { };
}
