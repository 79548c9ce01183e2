namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the pointer moves onto this object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
