using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.UI.Controls;

/// <summary>Base of controls: interactable flag, hover and press tracking, and the visual-state transition.</summary>
/// <remarks>
/// The state is Disabled when the control (or an enclosing <see cref="CanvasGroup"/>) is not interactable,
/// Pressed while the pointer that went down on it is held and over it, Highlighted while the pointer is
/// over it, Normal otherwise. It is re-evaluated on every pointer event and each frame, and every change
/// goes through <see cref="DoStateTransition"/>, which subclasses override to add their own reactions.
/// </remarks>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool hasState;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                EvaluateState(instant: false);
            }
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the tint goes to; by default the first graphic on the control's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionState CurrentSelectionState { get; private set; }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and allowed by every enclosing canvas group.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        EvaluateState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        EvaluateState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        EvaluateState(instant: false);
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => EvaluateState(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        hasState = false;
        CurrentSelectionState = SelectionState.Normal;
        if (Transition == SelectableTransition.ColorTint && TargetGraphic is not null)
        {
            TargetGraphic.TintColor = Color.White;
        }
    }

    /// <summary>Catches changes no event reports, such as a canvas group turning interaction off.</summary>
    protected internal override void Update() => EvaluateState(instant: false);

    /// <summary>Shows <paramref name="state"/>: with colour tint, the target graphic takes the state's colour.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition == SelectableTransition.ColorTint && (TargetGraphic ??= GetComponent<Graphic>()) is { } target)
        {
            target.TintColor = Colors.For(state);
        }
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }

        if (IsPointerDown && IsPointerInside)
        {
            return SelectionState.Pressed;
        }

        if (IsPointerInside)
        {
            return SelectionState.Highlighted;
        }

        return EventSystem.For(World)?.SelectedGameObject == GameObject ? SelectionState.Selected : SelectionState.Normal;
    }

    private void EvaluateState(bool instant)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var state = ComputeState();
        if (hasState && state == CurrentSelectionState)
        {
            return;
        }

        hasState = true;
        CurrentSelectionState = state;
        DoStateTransition(state, instant);
    }
}
