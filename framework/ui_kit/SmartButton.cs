using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;

namespace ZK.UIKit;

/// <summary>A button with a click debounce, per-state events and the tint-colour event (see <see cref="SmartCore"/>).</summary>
/// <remarks>It also raises its pointer down, up and exit as bindable events, for screens that act on a press (hold to buy).</remarks>
public class SmartButton : Button
{
    public SmartCore core = new();

    public readonly UIEvent onPointerDown = new();
    public readonly UIEvent onPointerUp = new();
    public readonly UIEvent onPointerExit = new();

    /// <summary>Blocks the button's clicks for <paramref name="length"/> seconds.</summary>
    public SmartCore.BlockResult BlockInteraction(float length) => core.BlockInteraction(length);

    public override void OnPointerClick(PointerEventData eventData) => SmartClick();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onPointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onPointerUp.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onPointerExit.Invoke();
    }

    /// <summary>The click as the kit makes it: swallowed while blocked, else the button's own click.</summary>
    protected void SmartClick()
    {
        if (!core.IsBlockingInteraction(IsActiveAndEnabled && IsInteractable()))
        {
            Press();
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        var name = SmartCore.StateName(state);
        if (IsActiveAndEnabled)
        {
            core.DoStateTransition(name, instant);
        }

        core.HandleTint(Transition, Colors, name);
        base.DoStateTransition(state, instant);
    }
}
