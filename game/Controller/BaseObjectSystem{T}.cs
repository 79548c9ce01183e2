using Bastion.Engine.Core;

namespace Bastion.Game.Controller;

/// <summary>A per-frame registry of scene objects (towers, enemies, projectiles), walked from last to first.</summary>
/// <remarks>
/// The walk runs in <see cref="Update"/>: an object for which <see cref="RemoveConditions"/> holds is
/// dropped through <see cref="RemoveObject"/>, every other one gets <see cref="HandleUpdate"/>. Walking
/// backwards makes dropping the current index safe, and objects registered during the walk are first
/// handled next frame. A system that must stand still (a tutorial pause) overrides <see cref="Update"/>.
/// </remarks>
public abstract class BaseObjectSystem<T> : Behaviour
    where T : Component
{
    /// <summary>The registered objects, in registration order.</summary>
    protected readonly List<T> active = [];

    public int ActiveCount => active.Count;

    /// <summary>The live list itself, not a copy.</summary>
    public List<T> GetActive() => active;

    public virtual void Register(T obj) => active.Add(obj);

    /// <summary>Removes the first registration of <paramref name="obj"/>.</summary>
    public virtual void Unregister(T obj) => active.Remove(obj);

    /// <summary>One object's frame work.</summary>
    protected abstract void HandleUpdate(T obj);

    /// <summary>Whether to drop the object instead of updating it; by default when it is gone or destroyed.</summary>
    protected virtual bool RemoveConditions(T obj) => obj is null || obj.IsDestroyed;

    protected virtual void RemoveObject(T obj, int index) => active.RemoveAt(index);

    protected override void Update() => UpdateObjects();

    /// <summary>One walk over the registry.</summary>
    protected void UpdateObjects()
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
            {
                i = active.Count;
                continue;
            }

            var obj = active[i];
            if (RemoveConditions(obj))
            {
                RemoveObject(obj, i);
                continue;
            }

            HandleUpdate(obj);

            // The handler may have unregistered objects below this one; go on below its new place so
            // nothing is handled twice or skipped.
            if (i >= active.Count || !ReferenceEquals(active[i], obj))
            {
                var moved = active.IndexOf(obj);
                if (moved >= 0)
                {
                    i = moved;
                }
                else if (i > active.Count)
                {
                    i = active.Count;
                }
            }
        }
    }
}
