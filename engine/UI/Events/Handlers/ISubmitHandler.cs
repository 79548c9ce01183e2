namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Told when the selected object is submitted from the keyboard (Enter).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(PointerEventData eventData);
}
