using Bastion.Engine.UI.Events;
using Bastion.Game.Controller;

namespace Bastion.Game.Input;

/// <summary>The game's UI input module: the standard pointer and keyboard module, except that no press or release reaches the UI while the game controller's interaction blocker is on.</summary>
/// <remarks>
/// Hover and drag targets stay current during a block. A press that began before the block still gets its
/// release when the button comes up, so nothing stays pressed, but no click. Without
/// <see cref="Initialize"/> (no game controller) the module never blocks.
/// </remarks>
public class ZelkutModule : StandardInputModule, IGameInputModule
{
    /// <summary>How the module is driven: the pointer, or navigation keys.</summary>
    public enum InputMode
    {
        Mouse = 0,
        Buttons = 1,
    }

    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";
    public string submitButton = "Submit";
    public string cancelButton = "Cancel";
    public bool forceModuleActive;
    public bool allowActivationOnMobileDevice = true;

    private BaseGameController? gameController;

    /// <summary>The mode of the last input: Buttons after a navigation key, Mouse after a press.</summary>
    public InputMode CurrentInputMode { get; private set; } = InputMode.Mouse;

    public bool IsBlocked => gameController?.interactionBlocker.Blocked ?? false;

    public void Initialize(BaseGameController controller) => gameController = controller;

    public override bool ShouldActivateModule() => forceModuleActive || base.ShouldActivateModule();

    public override void Process()
    {
        var keys = World.Keyboard;
        if (World.Input.WentDown)
        {
            CurrentInputMode = InputMode.Mouse;
        }
        else if (keys.WentDown(Engine.Input.Key.Tab) || keys.WentDown(Engine.Input.Key.Up) || keys.WentDown(Engine.Input.Key.Down)
            || keys.WentDown(Engine.Input.Key.Left) || keys.WentDown(Engine.Input.Key.Right))
        {
            CurrentInputMode = InputMode.Buttons;
        }

        base.Process();
    }

    protected override bool AllowPressAndRelease() => !IsBlocked;
}
