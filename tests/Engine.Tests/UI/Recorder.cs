using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;

namespace Bastion.Engine.Tests.UI;

/// <summary>Handles every pointer event and writes "object:event" lines to a shared log.</summary>
internal sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Log { get; set; } = [];

    /// <summary>The pointer data as each event saw it (the module reuses one instance, so this copies).</summary>
    public List<Seen> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Write("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("exit", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("begin-drag", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end-drag", eventData);

    public void OnDrop(PointerEventData eventData) => Write("drop", eventData);

    private void Write(string what, PointerEventData eventData)
    {
        Log.Add($"{Name}:{what}");
        Events.Add(new Seen(eventData.Position, eventData.PressPosition, eventData.Delta, eventData.Dragging, eventData.ClickCount, eventData.PointerDrag));
    }

    public readonly record struct Seen(Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool Dragging, int ClickCount, GameObject? PointerDrag);
}

/// <summary>Only clicks: what a button-like handler without down or drag looks like.</summary>
internal sealed class ClickCounter : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
