namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the pointer goes down and up again on this object without a drag taking over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
