using Bastion.Engine.Core;

namespace Bastion.Game.Input;

/// <summary>The places where gameplay input asks systems above it.</summary>
public static class InputSeams
{
    /// <summary>Filled by the tutorial system.</summary>
    public static readonly Seam<IInputTutorial> Tutorial = new(NoInputTutorial.Instance);

    /// <summary>Filled by the deck screen.</summary>
    public static readonly Seam<IBlockingPanel> DeckScreen = new(NoPanel.Instance);

    /// <summary>Filled by the offline-earnings pop-up.</summary>
    public static readonly Seam<IBlockingPanel> OfflineEarningsPopUp = new(NoPanel.Instance);

    /// <summary>An open panel or a tutorial holds gameplay input.</summary>
    public static bool IsInputHeld =>
        DeckScreen.Current.IsOpen || OfflineEarningsPopUp.Current.IsOpen || Tutorial.Current.IsInputBlocked;
}
