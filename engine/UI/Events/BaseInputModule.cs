using Bastion.Engine.Core;
namespace Bastion.Engine.UI.Events;

/// <summary>Turns raw input into UI events; the <see cref="EventSystem"/> on the same object runs it each frame.</summary>
/// <remarks>
/// Subclasses implement <see cref="Process"/>. The helpers here do the parts every pointer module shares:
/// raycasting and sending enter and exit as the pointer moves between objects.
/// </remarks>
public abstract class BaseInputModule : Behaviour
{
    /// <summary>The event system on this object, or null.</summary>
    protected EventSystem? EventSystem => GetComponent<EventSystem>();

    /// <summary>Whether this module can run on this platform at all.</summary>
    public virtual bool IsModuleSupported() => true;

    /// <summary>Whether this module wants to be the one that processes input this frame.</summary>
    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    /// <summary>Called when this module becomes the processing one.</summary>
    public virtual void ActivateModule()
    {
    }

    /// <summary>Called when another module takes over or the event system stops.</summary>
    public virtual void DeactivateModule()
    {
    }

    /// <summary>Called every frame on every live module, processing or not.</summary>
    public virtual void UpdateModule()
    {
    }

    /// <summary>Reads input and sends this frame's UI events.</summary>
    public abstract void Process();

    /// <summary>
    /// Moves the pointer's hover to <paramref name="newEnter"/>: exit goes to every object it left (from the old
    /// target up to the common ancestor), enter to every object it entered (from the new target up to it).
    /// </summary>
    protected static void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.PointerEnter is null)
        {
            foreach (var hovered in data.Hovered.ToArray())
            {
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerExit);
            }

            data.Hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        if (data.PointerEnter == newEnter && data.Hovered.Count > 0)
        {
            return;
        }

        var common = CommonRoot(data.PointerEnter, newEnter);
        for (var t = data.PointerEnter?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExit);
            data.Hovered.Remove(t.GameObject);
        }

        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ta == tb)
                {
                    return ta.GameObject;
                }
            }
        }

        return null;
    }
}
