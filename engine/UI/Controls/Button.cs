using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
namespace Bastion.Engine.UI.Controls;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private static readonly WorldLocal<Action<Button>?> Pressed = new();

    public UIEvent OnClick { get; } = new();

    /// <summary>Raised for every press of any button of the current world (the click sound listens).</summary>
    public static event Action<Button>? AnyPressed
    {
        add => Pressed.Value += value;
        remove => Pressed.Value -= value;
    }

    /// <summary>The click from the event system; overrides can swallow it (a debounce) or add to it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Enter on the selected button: the same as a click.</summary>
    public virtual void OnSubmit(PointerEventData eventData) => OnPointerClick(eventData);

    /// <summary>Raises <see cref="OnClick"/> when the button is live and interactable.</summary>
    protected void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
            Pressed.Value?.Invoke(this);
        }
    }
}
