using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>Scene-object conveniences: destroying and finding or adding components.</summary>
public static class ObjectExtensions
{
    /// <summary>Destroys now, or at the end of the frame.</summary>
    public static void Destroy(this SceneObject? target, bool immediate)
    {
        if (target is null)
        {
            return;
        }

        var world = WorldOf(target);
        if (immediate)
        {
            world.DestroyImmediate(target);
        }
        else
        {
            world.Destroy(target);
        }
    }

    /// <summary>Destroys every child object of the component's object.</summary>
    public static void DestroyChildren(this Component component, bool immediate = false)
    {
        foreach (var child in component.Transform.Children.ToArray())
        {
            child.GameObject.Destroy(immediate);
        }
    }

    public static T GetOrCreateComponent<T>(this GameObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T GetOrCreateComponent<T>(this Component component)
        where T : Component, new() => component.GameObject.GetOrCreateComponent<T>();

    /// <summary>Returns the cached component when it is still alive, else finds it (and adds it when <paramref name="create"/>).</summary>
    public static T? GetComponentSmart<T>(this Component owner, ref T? cache, bool create = true)
        where T : Component, new()
    {
        if (SceneObject.Alive(cache))
        {
            return cache;
        }

        cache = create ? owner.GameObject.GetOrCreateComponent<T>() : owner.GetComponent<T>();
        return cache;
    }

    /// <summary>Components of the direct children only, in child order.</summary>
    public static List<T> GetComponentsInImmediateChildren<T>(this Transform transform)
        where T : class
    {
        var results = new List<T>();
        foreach (var child in transform.Children)
        {
            child.GameObject.GetComponents(results);
        }

        return results;
    }

    private static World WorldOf(SceneObject target) => target switch
    {
        GameObject obj => obj.World,
        Component component => component.World,
        _ => World.Current,
    };
}
