using System.Text;
using System.Text.Json.Nodes;
using Bastion.Engine.Storage;
using ZK.Core;

namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>The events not yet uploaded, one JSON line each in a file of the data folder; appended and flushed to disk one by one.</summary>
/// <remarks>
/// An append is on disk before it returns, so a kill -9 loses at most the line being written; a torn last line
/// is skipped (and reported) when the file is read again, and a last line without its line end is closed
/// before anything is appended after it. Removing uploaded events and dropping old ones rewrite the file
/// whole (temporary file, flush, rename). At most <see cref="MaxEvents"/> are kept: beyond
/// that the oldest tenth is dropped and the drop counted. Safe to use from the game loop and one uploader
/// thread at once.
/// </remarks>
public sealed class DurableEventQueue
{
    public const string FileName = "analytics-queue.jsonl";
    public const int DefaultMaxEvents = 5000;

    private readonly Lock gate = new();
    private readonly List<QueuedEvent> events = [];
    private readonly string folder;
    private long nextSequence = 1;

    public DurableEventQueue(string folder, int maxEvents = DefaultMaxEvents)
    {
        this.folder = folder;
        MaxEvents = Math.Max(1, maxEvents);
        Path = System.IO.Path.Combine(folder, FileName);
        Load();
    }

    public string Path { get; }

    public int MaxEvents { get; }

    /// <summary>Raised (on the appending thread) after an event was stored.</summary>
    public event Action? Appended;

    /// <summary>Called with the number dropped when the queue was full.</summary>
    public Action<int>? OnDropped { get; set; }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return events.Count;
            }
        }
    }

    /// <summary>Stores an event (a JSON object) at the end of the queue; it is on disk when this returns.</summary>
    public long Append(JsonObject body)
    {
        long sequence;
        lock (gate)
        {
            sequence = nextSequence++;
            body["seq"] = sequence;
            var line = body.ToJsonString();
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            events.Add(new QueuedEvent(sequence, line));
            if (events.Count > MaxEvents)
            {
                var drop = events.Count - (MaxEvents - (MaxEvents / 10));
                events.RemoveRange(0, drop);
                Rewrite();
                OnDropped?.Invoke(drop);
            }
        }

        Appended?.Invoke();
        return sequence;
    }

    /// <summary>The oldest events, up to <paramref name="max"/>, in queue order.</summary>
    public IReadOnlyList<QueuedEvent> Peek(int max)
    {
        lock (gate)
        {
            return events.Take(max).ToArray();
        }
    }

    /// <summary>Removes every event up to and including <paramref name="sequence"/> (they were uploaded).</summary>
    public void Acknowledge(long sequence)
    {
        lock (gate)
        {
            var removed = events.RemoveAll(e => e.Sequence <= sequence);
            if (removed > 0)
            {
                Rewrite();
            }
        }
    }

    /// <summary>Deletes every queued event and the file.</summary>
    public void Clear()
    {
        lock (gate)
        {
            events.Clear();
            if (File.Exists(Path))
            {
                File.Delete(Path);
            }
        }
    }

    private void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        var text = File.ReadAllText(Path, Encoding.UTF8);
        var damaged = 0;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0)
            {
                continue;
            }

            if (Parse(line) is { } sequence && sequence >= nextSequence)
            {
                events.Add(new QueuedEvent(sequence, line));
                nextSequence = sequence + 1;
            }
            else
            {
                damaged++;
            }
        }

        if (damaged > 0)
        {
            DevLog.LogWarning(DeltaDnaAnalyticsPlatform.LOG_CATEGORY, $"{Path}: {damaged} damaged line(s) skipped (an interrupted write); {events.Count} event(s) kept");
            Rewrite();
        }
        else if (text.Length > 0 && text[^1] != '\n')
        {
            // A whole last line whose line end never reached the disk: the next append would join it.
            Rewrite();
        }
    }

    private static long? Parse(string line)
    {
        try
        {
            return JsonNode.Parse(line) is JsonObject obj && obj["seq"] is JsonValue seq && seq.TryGetValue<long>(out var value) ? value : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private void Rewrite()
    {
        Directory.CreateDirectory(folder);
        var temporary = Path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            foreach (var e in events)
            {
                stream.Write(Encoding.UTF8.GetBytes(e.Json + "\n"));
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, Path, overwrite: true);
        PhysicalFileSystem.Instance.FlushDirectory(folder);
    }
}
