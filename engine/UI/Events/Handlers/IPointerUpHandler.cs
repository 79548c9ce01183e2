namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the pointer that went down on this object goes up, wherever it is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
