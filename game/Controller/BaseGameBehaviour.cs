using ZK.GameTemplate;
using ZK.Serialization;

namespace Bastion.Game.Controller;

/// <summary>Base of the game's components: they reach the controller, its settings and its stores once initialized.</summary>
public abstract class BaseGameBehaviour : AbstractGameBehaviour
{
    public const float GenericButtonBlockSeconds = 0.5f;

    /// <summary>The controller that initialized this component.</summary>
    public GameController? gameController;

    public GameSettings? GameSettings => gameController?.GameSettings;

    public ArtSettings? ArtSettings => gameController?.ArtSettings;

    public override BaseSaveController? Preferences => gameController?.preferences;

    public override BaseSaveController? SaveGame => gameController?.saveGame;

    public override bool IsNotRunning => gameController is null || gameController.IsNotRunning;

    public void Initialize(GameController controller)
    {
        gameController = controller;
        OnInitialize();
    }

    /// <summary>Initializes with the parent's controller.</summary>
    public void Initialize(GameBehaviour parent) => Initialize(parent.gameController!);

    public override void OnInitialize()
    {
    }

    /// <summary>Frame work the owner calls; nothing by default.</summary>
    public virtual void HandleUpdate()
    {
    }

    /// <summary>Blocks UI interaction briefly after a button press, so one tap cannot act twice.</summary>
    public void BlockInteractionGenericButton() =>
        gameController?.interactionBlocker.Block(InteractionBlockReason.GenericButtonPress, GenericButtonBlockSeconds);
}
