using Bastion.Engine.Core;
using Bastion.Engine.UI.Events.Handlers;
namespace Bastion.Engine.UI.Events;

/// <summary>Sends UI events to handler components and finds which ancestor handles an event.</summary>
/// <remarks>A handler counts when it is a live behaviour (active and enabled) or a plain component of a live object.</remarks>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IDropHandler, PointerEventData> Drop = static (h, e) => h.OnDrop(e);
    public static readonly Action<ISubmitHandler, PointerEventData> Submit = static (h, e) => h.OnSubmit(e);
    public static readonly Action<ICancelHandler, PointerEventData> Cancel = static (h, e) => h.OnCancel(e);

    /// <summary>Calls every live handler of type T on <paramref name="target"/> itself; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        // A handler may add or remove components; work on a snapshot.
        var handlers = new List<T>();
        Collect(target, handlers);
        foreach (var handler in handlers)
        {
            if (handler is not Behaviour b || b.IsActiveAndEnabled)
            {
                functor(handler, eventData);
            }
        }

        return handlers.Count > 0;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        return handler is not null && Execute(handler, eventData, functor) ? handler : null;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with a live handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    public static bool CanHandle<T>(GameObject target)
        where T : class, IEventSystemHandler
    {
        if (target.IsDestroyed)
        {
            return false;
        }

        var handlers = new List<T>();
        Collect(target, handlers);
        return handlers.Count > 0;
    }

    private static void Collect<T>(GameObject target, List<T> handlers)
        where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in target.Components)
        {
            if (component is T handler && !component.IsDestroyed && (component is not Behaviour b || b.IsActiveAndEnabled))
            {
                handlers.Add(handler);
            }
        }
    }
}
