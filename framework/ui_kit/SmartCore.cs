using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>What every smart control shares: a click debounce, per-state events and the tint-colour event.</summary>
/// <remarks>
/// The debounce runs on game time: the first accepted click starts a block of <see cref="delayInteraction"/>
/// seconds, and clicks inside it are swallowed without extending it.
/// </remarks>
public class SmartCore
{
    /// <summary>Raise the per-state events.</summary>
    public bool useEvents;

    /// <summary>Seconds of block each accepted click starts.</summary>
    public float delayInteraction = 0.5f;

    /// <summary>Game time before which clicks are ignored.</summary>
    public double blockUntil;

    public readonly UIEvent onNormal = new();
    public readonly UIEvent onHighlighted = new();
    public readonly UIEvent onPressed = new();
    public readonly UIEvent onDisabled = new();

    /// <summary>Raised with the tint colour of the state entered, in colour-tint mode.</summary>
    public readonly UIEvent<Color> onColorTint = new();

    /// <summary>Whether a block could be started.</summary>
    public enum BlockResult
    {
        Succeeded = 0,
        Failed = 1,
    }

    private static double Now => World.CurrentOrNull?.Clock.Time ?? 0d;

    /// <summary>True when a click must be swallowed: the control is not interactable, or an earlier click's block lasts.</summary>
    public virtual bool IsBlockingInteraction(bool isInteractable) =>
        !isInteractable || BlockInteraction(delayInteraction) == BlockResult.Failed;

    /// <summary>Starts a block of <paramref name="length"/> seconds unless one is running.</summary>
    public virtual BlockResult BlockInteraction(float length)
    {
        var now = Now;
        if (now < blockUntil)
        {
            return BlockResult.Failed;
        }

        blockUntil = now + length;
        return BlockResult.Succeeded;
    }

    /// <summary>Ends any block now.</summary>
    public virtual void ResetInteraction() => blockUntil = Now;

    /// <summary>Raises the state's event when <see cref="useEvents"/> is set; "Selected" and unknown names raise nothing.</summary>
    public virtual void DoStateTransition(string state, bool instant)
    {
        if (!useEvents)
        {
            return;
        }

        switch (state)
        {
            case "Normal":
                onNormal.Invoke();
                break;
            case "Highlighted":
                onHighlighted.Invoke();
                break;
            case "Pressed":
                onPressed.Invoke();
                break;
            case "Disabled":
                onDisabled.Invoke();
                break;
        }
    }

    /// <summary>In colour-tint mode, raises <see cref="onColorTint"/> with the colour of the state entered (whatever <see cref="useEvents"/> says).</summary>
    public void HandleTint(SelectableTransition transition, ColorBlock colors, string state)
    {
        if (transition != SelectableTransition.ColorTint)
        {
            return;
        }

        Color? tint = state switch
        {
            "Normal" => colors.Normal,
            "Highlighted" => colors.Highlighted,
            "Pressed" => colors.Pressed,
            "Disabled" => colors.Disabled,
            _ => null,
        };
        if (tint is { } colour)
        {
            onColorTint.Invoke(colour);
        }
    }

    /// <summary>The name a visual state goes by in the events.</summary>
    public static string StateName(SelectionState state) => state switch
    {
        SelectionState.Highlighted => "Highlighted",
        SelectionState.Pressed => "Pressed",
        SelectionState.Selected => "Selected",
        SelectionState.Disabled => "Disabled",
        _ => "Normal",
    };
}
