using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bastion.Engine.Physics;
namespace Bastion.Engine.Core;

/// <summary>A node of the scene: name, layer, active flag, a transform and a list of components.</summary>
public sealed class GameObject : SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
    }

    /// <summary>The world that owns this object.</summary>
    public World World { get; }

    public Transform Transform { get; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = LayerMask.CheckLayer(value);
    }

    /// <summary>Free-form tag for lookups.</summary>
    public string Tag { get; set; } = string.Empty;

    public bool ActiveSelf => activeSelf;

    /// <summary>True while the tree waits in its <see cref="TemplatePool"/> to be handed out again.</summary>
    public bool InPool { get; internal set; }

    /// <summary>The pool the tree was built for, or none.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>Handed back with <see cref="TemplatePool.RecycleAtEndOfFrame"/>: pending like a destroy, recycled where the destroy would run.</summary>
    internal bool RecyclePending { get; set; }

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The component list itself, for engine loops that must not box an enumerator every frame.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Makes a new object in the current world.</summary>
    public static GameObject Create(string name = "GameObject", Transform? parent = null) =>
        World.Current.CreateObject(name, parent);

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller; creation hooks run at once when active.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component} is already attached to {component.GameObject}.");
        }

        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        var span = CollectionsMarshal.AsSpan(components);
        if (SealedType<T>.Is)
        {
            // A sealed type is matched by its exact type: one compare per component instead of a cast
            // check (the game looks components up many times a frame).
            var wanted = typeof(T);
            foreach (var c in span)
            {
                if (ReferenceEquals(c.GetType(), wanted) && !c.IsDestroyed)
                {
                    return Unsafe.As<T>(c);
                }
            }

            return null;
        }

        foreach (var c in span)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>First component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds the components of type T on this object and its descendants to <paramref name="results"/> (a kept list: no new one per call).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => CollectInChildren(results, includeInactive);

    internal void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Turns the object on or off; enable and disable hooks run for every affected behaviour.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.OnHierarchyActiveChanged(this, isActive);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
