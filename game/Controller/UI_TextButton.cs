using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Controller;

/// <summary>A UI button with a label, raising its pointer down, up and exit as events (the shop's hold-to-buy listens).</summary>
public class UI_TextButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Button? button;

    public Text? text;

    /// <summary>Format of <see cref="SetText(object)"/>; "{0}" shows the value as is.</summary>
    public string stringFormat = "{0}";

    public event Action? onPointerDown;

    public event Action? onPointerUp;

    public event Action? onPointerExit;

    /// <summary>The button's click event.</summary>
    public UIEvent OnClick => (button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button.")).OnClick;

    public bool Interactable
    {
        get => button?.Interactable ?? false;
        set
        {
            if (button is not null)
            {
                button.Interactable = value;
            }
        }
    }

    /// <summary>The label's text as shown.</summary>
    public string Content => text?.Content ?? string.Empty;

    /// <summary>Shows the value through <see cref="stringFormat"/>.</summary>
    public void SetText(object value) => SetTextNoFormat(string.Format(CultureInfo.CurrentCulture, stringFormat, value));

    /// <summary>Shows the text as it is, braces included.</summary>
    public void SetTextNoFormat(string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();

    public void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke();

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        text ??= GetComponentInChildren<Text>();
    }
}
