/*
 * Passes a check box's clicks and visual states through a SmartCore, which decides whether a click
 * may flip the value and raises the state and tint events.
 */
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;

namespace ZK.UIKit;

/// <summary>A check box with the kit's click debounce, per-state events and tint-colour event.</summary>
public class SmartToggle : Toggle
{
    public SmartCore core = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        // Asking also starts the core's block when the click is accepted, so ask only once per
        // click.
        if (!core.IsBlockingInteraction(IsActiveAndEnabled && IsInteractable()))
        {
            InternalToggle();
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
