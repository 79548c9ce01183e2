using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Events;

/// <summary>The pointer's state as UI event handlers see it; one instance lives as long as its input module.</summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>Current position, in canvas units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object under the pointer that last received an enter.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the current press (its down or, failing that, its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object actually hit when the press went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that would be or is being dragged by the current press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object that took the previous press (used to count double clicks).</summary>
    public GameObject? LastPress { get; set; }

    /// <summary>What lies under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What lay under the pointer when the press went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object that has received an enter and not yet an exit, innermost first.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>True until a drag starts or the pointer goes up: a release then counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>When false a drag begins with the first movement after the press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Presses in quick succession on the same object: 1 for a single click, 2 for a double.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double ClickTime { get; set; }

    /// <summary>Set by a handler that consumed the event; cleared at the start of every frame's processing.</summary>
    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Marks the event consumed, so later code in this frame can leave it alone.</summary>
    public void Use() => Used = true;

    public void Reset() => Used = false;

    public override string ToString() =>
        $"Pointer({Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, enter {PointerEnter?.Name ?? "-"}, dragging {Dragging})";
}
