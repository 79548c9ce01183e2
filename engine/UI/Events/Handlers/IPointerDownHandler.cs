namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the pointer goes down over this object (or a child no nearer handler takes).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
