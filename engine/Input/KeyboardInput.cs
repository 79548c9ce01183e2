namespace Bastion.Engine.Input;

/// <summary>The keys held this frame, as the host hands them in; a snapshot is taken at the start of each frame.</summary>
/// <remarks>Hosts without a keyboard never submit, so no key is ever down.</remarks>
public sealed class KeyboardInput
{
    private readonly HashSet<Key> submitted = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> previous = [];

    /// <summary>Hands in the keys held for the next frame (replacing the last submission).</summary>
    public void Submit(IEnumerable<Key> keys)
    {
        submitted.Clear();
        submitted.UnionWith(keys);
    }

    /// <summary>The keys held this frame (replays keep them).</summary>
    public IReadOnlyCollection<Key> Held => held;

    public bool IsDown(Key key) => held.Contains(key);

    /// <summary>Went down in this frame.</summary>
    public bool WentDown(Key key) => held.Contains(key) && !previous.Contains(key);

    /// <summary>Went up in this frame.</summary>
    public bool WentUp(Key key) => !held.Contains(key) && previous.Contains(key);

    internal void BeginFrame()
    {
        previous.Clear();
        previous.UnionWith(held);
        held.Clear();
        held.UnionWith(submitted);
    }
}
