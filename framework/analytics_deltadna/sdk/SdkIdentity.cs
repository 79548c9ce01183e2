using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>The SDK's own state in the data folder: the anonymous user id, the count of events dropped from a full queue, and user ids waiting for their deletion request.</summary>
public sealed class SdkIdentity
{
    public const string FileName = "analytics-user.json";
    public const string ForgetFileName = "analytics-forget.json";

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string forgetPath;
    private string? userId;
    private long dropped;

    public SdkIdentity(string folder)
    {
        path = Path.Combine(folder, FileName);
        forgetPath = Path.Combine(folder, ForgetFileName);
        if (SdkFiles.ReadOrNull(path) is { } text && Parse(text) is JsonObject obj)
        {
            userId = obj["userId"]?.GetValue<string>();
            dropped = obj["droppedEvents"]?.GetValue<long>() ?? 0;
        }
    }

    /// <summary>The user id, or none before the first event after a fresh install or a forget-me.</summary>
    public string? ExistingUserId
    {
        get
        {
            lock (gate)
            {
                return userId;
            }
        }
    }

    public long DroppedEvents
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    /// <summary>The user id, made (random, anonymous) and stored on first use.</summary>
    public string UserId()
    {
        lock (gate)
        {
            if (userId is null)
            {
                userId = Guid.NewGuid().ToString("N");
                Write();
            }

            return userId;
        }
    }

    public void CountDropped(int count)
    {
        lock (gate)
        {
            dropped += count;
            Write();
        }
    }

    /// <summary>Deletes the user id; with <paramref name="requestDeletion"/> the old id waits for its deletion request.</summary>
    public void Forget(bool requestDeletion)
    {
        lock (gate)
        {
            if (requestDeletion && userId is not null)
            {
                var pending = ReadPending();
                if (!pending.Contains(userId))
                {
                    pending.Add(userId);
                }

                SdkFiles.WriteAtomically(forgetPath, JsonSerializer.Serialize(pending));
            }

            userId = null;
            dropped = 0;
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>User ids whose deletion request has not been acknowledged yet.</summary>
    public IReadOnlyList<string> PendingDeletions()
    {
        lock (gate)
        {
            return ReadPending();
        }
    }

    /// <summary>The service confirmed the deletion of <paramref name="id"/>.</summary>
    public void DeletionDone(string id)
    {
        lock (gate)
        {
            var pending = ReadPending();
            pending.Remove(id);
            if (pending.Count == 0)
            {
                File.Delete(forgetPath);
            }
            else
            {
                SdkFiles.WriteAtomically(forgetPath, JsonSerializer.Serialize(pending));
            }
        }
    }

    private List<string> ReadPending()
    {
        if (SdkFiles.ReadOrNull(forgetPath) is not { } text)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<string>>(text) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private void Write() =>
        SdkFiles.WriteAtomically(path, new JsonObject { ["userId"] = userId, ["droppedEvents"] = dropped }.ToJsonString());

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
