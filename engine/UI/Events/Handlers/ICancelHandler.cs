namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the keyboard cancels (Escape) while this object or one below it is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(PointerEventData eventData);
}
