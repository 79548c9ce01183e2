using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The seam through which the game's systems read and change the tutorials' pause counter.</summary>
/// <remarks>Filled by the tutorial system; until then <see cref="NoTutorialPause"/> answers.</remarks>
public static class TutorialPause
{
    public static readonly Seam<ITutorialPause> Seam = new(NoTutorialPause.Instance);

    /// <summary>The counter is above zero in the current world.</summary>
    public static bool IsPaused => Seam.Current.IsPaused;
}
