namespace Bastion.Engine.Core;

/// <summary>Reusable scratch lists for snapshots that hooks may re-enter (destroying inside OnDestroy, and so on).</summary>
/// <remarks>One pool per world, used on the world's thread only; a rented list comes back empty.</remarks>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.Count > 0 ? free.Pop() : [];

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
