using Bastion.Engine.Core;
using Bastion.Game.Controller;

namespace Bastion.Game.Waves;

/// <summary>What the wave routine asks of systems built elsewhere: tutorials, damage report, analytics, camera, UI.</summary>
/// <remarks>One per world; each owner replaces its default when it is created. The defaults do nothing.</remarks>
public sealed class WaveHooks
{
    private static readonly WorldLocal<WaveHooks> CurrentHooks = new(() => new WaveHooks());

    public static WaveHooks Current => CurrentHooks.Value;

    /// <summary>The tutorials hold the next wave back while this is true.</summary>
    public Func<bool> IsSpawningBlocked { get; set; } = static () => false;

    /// <summary>Shows the towers' damage report of the wave that just ended.</summary>
    public Action ShowDamageDone { get; set; } = static () => { };

    public Action ClearDamageReport { get; set; } = static () => { };

    /// <summary>Analytics: the wave with this counter was lost.</summary>
    public Action<int> ReportWaveLost { get; set; } = static _ => { };

    /// <summary>Analytics: the wave with this counter was won.</summary>
    public Action<int> ReportWaveCompleted { get; set; } = static _ => { };

    /// <summary>Shakes the camera.</summary>
    public Action Shake { get; set; } = static () => MainGameSystem.Instance?.Shake();

    /// <summary>Turns the screen's boss border on for a boss wave, off otherwise.</summary>
    public Action<bool> SetBossBorder { get; set; } = static _ => { };

    /// <summary>Shows the first-encounter pop-up of a colour group (icon, display name).</summary>
    public Action<string, string> CreateEnemyPopUp { get; set; } = static (_, _) => { };
}
