using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>A screen's button with its label: the UI kit's debounced button and text setter, reached as one.</summary>
public sealed class ScreenButton : Behaviour
{
    public SmartButton? button;

    public SetTextUI? label;

    public UIEvent OnClick => (button ?? throw new InvalidOperationException($"{Name} has no button.")).OnClick;

    public string Content => label?.Content ?? string.Empty;

    public void SetTextNoFormat(string text) => label?.SetTextNoFormat(text);
}
