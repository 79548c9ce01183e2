namespace Bastion.Engine.UI.Controls;

/// <summary>How a control shows its visual state.</summary>
public enum SelectableTransition
{
    /// <summary>The control looks the same in every state.</summary>
    None = 0,

    /// <summary>The target graphic's tint takes the state's colour from the control's colour block.</summary>
    ColorTint = 1,
}
