namespace Bastion.Engine;

/// <summary>Told when the pointer that dragged this object goes up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
