using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.UI.Controls;

/// <summary>A check box: a click flips <see cref="IsOn"/>, which shows or hides its check graphic.</summary>
/// <remarks>
/// In a <see cref="ToggleGroup"/>, turning one on turns the others off, and unless the group allows
/// switching off, the last toggle that is on cannot be turned off.
/// </remarks>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes with notification.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown (enabled) exactly while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn && group is not null && group.IsActiveAndEnabled)
            {
                group.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData) => InternalToggle();

    /// <summary>Enter on the selected toggle: the same as a click.</summary>
    public virtual void OnSubmit(PointerEventData eventData) => OnPointerClick(eventData);

    /// <summary>Flips the value when the toggle is live and interactable.</summary>
    protected void InternalToggle()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        var grouped = group is not null && group.IsActiveAndEnabled;
        if (!value && grouped && !group!.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            return;
        }

        isOn = value;
        if (value && grouped)
        {
            group!.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is not null)
        {
            Graphic.Enabled = isOn;
        }
    }
}
