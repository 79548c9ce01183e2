namespace Bastion.Engine;

/// <summary>Told when the pointer moves onto this object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
