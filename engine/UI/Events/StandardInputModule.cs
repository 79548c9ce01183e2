using Bastion.Engine.Core;
using Bastion.Engine.UI.Events.Handlers;
namespace Bastion.Engine.UI.Events;

/// <summary>The usual pointer module: the world's pointer as a mouse or finger, with hover, click and drag.</summary>
/// <remarks>
/// Each processed frame, in this order: the pointer's position, movement and raycast are updated; hover
/// moves (exit and enter); a press sends down (bubbling to the nearest handler) and picks the press and
/// drag targets; a release sends up to the press target, a click when released over the object it went
/// down on and no drag took over, a drop to the nearest drop handler under the pointer after a drag, and
/// end-drag; while held, moving past <see cref="EventSystem.DragThreshold"/> sends begin-drag (ending the
/// press with an up, so no click follows when the drag target is another object) and then drag each
/// frame the pointer moves.
/// Subclasses steer two decisions: <see cref="ShouldProcessInput"/> (skip the whole frame) and
/// <see cref="AllowPressAndRelease"/> (hold presses and releases back while hover and drag stay current;
/// a press already under way still gets its up, but no click). The keyboard navigates too (see
/// <see cref="ProcessNavigation"/>).
/// </remarks>
public partial class StandardInputModule : BaseInputModule
{
    private const double DoubleClickSeconds = 0.3;
    private PointerEventData? pointer;
    private bool hasPosition;

    /// <summary>The pointer as the module last processed it; null before the first frame.</summary>
    public PointerEventData? PointerData => pointer;

    /// <summary>Whether to process input at all this frame. By default: not while a desktop window has no focus.</summary>
    protected virtual bool ShouldProcessInput() =>
        World.Application.IsFocused || !IsDesktopPlatform(World.Application.Platform);

    /// <summary>
    /// Whether this frame's press or release reaches the UI. When false they are dropped, as if the button
    /// had not changed; position, movement, raycast, hover and drag are still updated.
    /// </summary>
    protected virtual bool AllowPressAndRelease() => true;

    public override void Process()
    {
        if (!ShouldProcessInput())
        {
            return;
        }

        var input = World.Input;
        var data = pointer ??= new PointerEventData(EventSystem);
        data.Reset();
        data.Delta = hasPosition ? input.Position - data.Position : default;
        data.Position = input.Position;
        hasPosition = true;
        // No pointer yet (a headless run that plays no input): nothing is under it, so the UI is not searched.
        data.PointerCurrentRaycast = input.IsPresent ? EventSystem?.RaycastFirst(input.Position) ?? default : default;
        var over = data.PointerCurrentRaycast.GameObject;

        HandlePointerExitAndEnter(data, over);
        var allow = AllowPressAndRelease();
        if (allow && input.WentDown)
        {
            Press(data, over);
        }

        if (allow && input.WentUp)
        {
            Release(data, over);
        }
        else if (input.WentUp)
        {
            // Held back: the press still ends (nothing stays pressed), but with no click or drop.
            EndPress(data);
        }

        ProcessDrag(data);
        ProcessNavigation(data, allow);
    }

    public override void DeactivateModule()
    {
        if (pointer is null)
        {
            return;
        }

        EndPress(pointer);
        HandlePointerExitAndEnter(pointer, null);
    }

    protected internal override void OnDisable() => DeactivateModule();

    private static bool IsDesktopPlatform(string platform) =>
        platform is "Linux" or "Windows" or "OSX" or "MacOS";

    private void Press(PointerEventData data, GameObject? over)
    {
        // A press whose release was held back ends quietly before the next one starts.
        EndPress(data);

        data.EligibleForClick = true;
        data.Delta = default;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // The press goes to the nearest down handler, else the nearest click handler; the click count is
        // settled first so the down handler already sees it.
        var downHandler = ExecuteEvents.GetEventHandler<IPointerDownHandler>(over);
        var pressed = downHandler ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = World.Clock.UnscaledTime;
        data.ClickCount = pressed is not null && pressed == data.LastPress && now - data.ClickTime < DoubleClickSeconds
            ? data.ClickCount + 1
            : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = DragHandler(over);
        ExecuteEvents.Execute(downHandler, data, ExecuteEvents.PointerDown);
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Drop);
        }

        data.EligibleForClick = false;
        data.LastPress = data.PointerPress;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.Dragging = false;
        data.PointerDrag = null;
    }

    /// <summary>Ends a press without click or drop: up to the press target, end-drag to a running drag.</summary>
    private static void EndPress(PointerEventData data)
    {
        if (data.PointerPress is not null)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }

        if (!data.Dragging)
        {
            return;
        }

        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.UseDragThreshold)
        {
            return true;
        }

        float threshold = EventSystem?.DragThreshold ?? 0;
        return (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold;
    }

    /// <summary>The nearest object that takes any part of a drag.</summary>
    private static GameObject? DragHandler(GameObject? over)
    {
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (ExecuteEvents.CanHandle<IDragHandler>(obj) || ExecuteEvents.CanHandle<IBeginDragHandler>(obj)
                || ExecuteEvents.CanHandle<IEndDragHandler>(obj))
            {
                return obj;
            }
        }

        return null;
    }
}
