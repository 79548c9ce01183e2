namespace Bastion.Game.Replay;

/// <summary>A replay's frames kept as runs of equal frames, so a long wait costs one entry however many frames it lasts.</summary>
internal sealed class ReplayFrameList : IReadOnlyList<ReplayFrame>
{
    private readonly List<ReplayFrame> runFrames = [];

    // The index of each run's first frame, rising; the next run (or Count) ends it.
    private readonly List<int> runStarts = [];

    public int Count { get; private set; }

    /// <summary>Game seconds the frames cover.</summary>
    public double TotalSeconds { get; private set; }

    public ReplayFrame this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            var run = runStarts.BinarySearch(index);
            return runFrames[run >= 0 ? run : ~run - 1];
        }
    }

    /// <summary>Adds <paramref name="count"/> copies of <paramref name="frame"/>; false when the total would pass <paramref name="limit"/>.</summary>
    public bool TryAdd(ReplayFrame frame, int count, int limit)
    {
        if (count <= 0)
        {
            return true;
        }

        if (count > limit - Count)
        {
            return false;
        }

        if (runFrames.Count == 0 || runFrames[^1] != frame)
        {
            runFrames.Add(frame);
            runStarts.Add(Count);
        }

        Count += count;
        TotalSeconds += (double)frame.Seconds * count;
        return true;
    }

    public IEnumerator<ReplayFrame> GetEnumerator()
    {
        for (var run = 0; run < runFrames.Count; run++)
        {
            var end = run + 1 < runStarts.Count ? runStarts[run + 1] : Count;
            for (var i = runStarts[run]; i < end; i++)
            {
                yield return runFrames[run];
            }
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
