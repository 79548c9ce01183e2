namespace Bastion.Engine.UI.Events.Handlers;

/// <summary>Marks a component that receives UI events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
