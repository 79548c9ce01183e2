namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told once when a press on this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
