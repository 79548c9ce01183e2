namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told each frame the pointer moves while this object is being dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
