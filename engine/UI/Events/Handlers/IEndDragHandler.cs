namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the pointer that dragged this object goes up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
