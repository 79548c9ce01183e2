// The one place outside the engine that runs work off the game loop: uploads must never hold up a frame,
// and HttpClient is asynchronous. The game loop only appends to the queue; this class reads and trims it
// under the queue's own lock. See BannedSymbols.txt.
#pragma warning disable RS0030

using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Polly;
using Polly.Retry;
using Polly.Timeout;
using Zelkor.Analytics.DeltaDNA;
using Zelkor.Analytics.DeltaDNA.Sdk;
using ZK.Core;

namespace Bastion.Desktop.Analytics;

/// <summary>Sends the event SDK's queue to the collector in JSON batches, on a background task, with a timeout and retries (Polly); sends pending deletion requests first.</summary>
/// <remarks>
/// A batch leaves the queue only after the collector answered 2xx, so a failure loses nothing: the events
/// stay on disk and go with the next round. Events are sent only while the SDK runs (consent accepted).
/// Wire format: POST "{endpoint}/collect" with {"userId", "events": [queued lines]}; POST "{endpoint}/forget"
/// with {"userId"}.
/// </remarks>
public sealed class EventUploader : IDisposable
{
    public const string LOG_CATEGORY = "Upload";

    private readonly EventSdk sdk;
    private readonly Uri endpoint;
    private readonly AnalyticsUploadSettings settings;
    private readonly HttpClient client;
    private readonly ResiliencePipeline<HttpResponseMessage> pipeline;
    private readonly SemaphoreSlim wake = new(0, 1);
    private readonly CancellationTokenSource stop = new();
    private Task? loop;

    public EventUploader(EventSdk sdk, Uri endpoint, AnalyticsUploadSettings settings, HttpMessageHandler? handler = null)
    {
        this.sdk = sdk;
        this.endpoint = new Uri(endpoint.ToString().TrimEnd('/') + "/");
        this.settings = settings;
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = Timeout.InfiniteTimeSpan;
        pipeline = BuildPipeline(settings);
        sdk.Queue.Appended += Wake;
    }

    /// <summary>Batches the collector has accepted so far.</summary>
    public int BatchesSent => batchesSent;

    /// <summary>Rounds that ended with the collector unreachable or refusing.</summary>
    public int FailedRounds => failedRounds;

    private int batchesSent;
    private int failedRounds;

    /// <summary>Starts the background loop: a round at once, then whenever an event arrives or the interval passes.</summary>
    public void Start() => loop ??= Task.Run(() => RunLoop(stop.Token));

    /// <summary>Sends pending deletions and then the queue in batches until it is empty or a request fails.</summary>
    /// <returns>Whether everything pending went out.</returns>
    public async Task<bool> RunRound(CancellationToken cancel)
    {
        foreach (var id in sdk.Identity.PendingDeletions())
        {
            if (!await Post("forget", new JsonObject { ["userId"] = id }.ToJsonString(), cancel).ConfigureAwait(false))
            {
                return false;
            }

            sdk.Identity.DeletionDone(id);
            DevLog.Log(LOG_CATEGORY, "Deletion request accepted by the collector");
        }

        while (sdk.HasStarted)
        {
            var batch = sdk.Queue.Peek(settings.batchSize);
            if (batch.Count == 0)
            {
                return true;
            }

            var body = new StringBuilder("{\"userId\":");
            body.Append(JsonValue.Create(sdk.Identity.UserId()).ToJsonString()).Append(",\"events\":[");
            body.AppendJoin(',', batch.Select(static e => e.Json)).Append("]}");
            if (!await Post("collect", body.ToString(), cancel).ConfigureAwait(false))
            {
                return false;
            }

            sdk.Queue.Acknowledge(batch[^1].Sequence);
            Interlocked.Increment(ref batchesSent);
        }

        return true;
    }

    /// <summary>One round on the calling thread, waiting for it (the command line, which has no frame to keep).</summary>
    public bool RunRoundNow() => RunRound(CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>Stops the loop; what is still queued stays on disk for the next run.</summary>
    public void Dispose()
    {
        sdk.Queue.Appended -= Wake;
        stop.Cancel();
        try
        {
            loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // Cancelled mid-request: nothing was acknowledged, so nothing is lost.
        }

        client.Dispose();
        stop.Dispose();
        wake.Dispose();
    }

    private static ResiliencePipeline<HttpResponseMessage> BuildPipeline(AnalyticsUploadSettings settings) =>
        new ResiliencePipelineBuilder<HttpResponseMessage>()
            .AddRetry(new RetryStrategyOptions<HttpResponseMessage>
            {
                MaxRetryAttempts = Math.Max(1, settings.maxRetries),
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = TimeSpan.FromMilliseconds(250),
                MaxDelay = TimeSpan.FromSeconds(30),
                ShouldHandle = new PredicateBuilder<HttpResponseMessage>()
                    .Handle<HttpRequestException>()
                    .Handle<TimeoutRejectedException>()
                    .HandleResult(static r => (int)r.StatusCode >= 500 || (int)r.StatusCode == 429),
            })
            .AddTimeout(TimeSpan.FromSeconds(settings.timeoutSeconds))
            .Build();

    private async Task RunLoop(CancellationToken cancel)
    {
        var interval = TimeSpan.FromSeconds(settings.uploadIntervalSeconds);
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                if (!await RunRound(cancel).ConfigureAwait(false))
                {
                    Interlocked.Increment(ref failedRounds);
                }

                await wake.WaitAsync(interval, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DevLog.LogError(LOG_CATEGORY, "The event queue could not be read or trimmed: " + e.Message);
            }
        }
    }

    private async Task<bool> Post(string path, string json, CancellationToken cancel)
    {
        var target = new Uri(endpoint, path);
        try
        {
            using var response = await pipeline.ExecuteAsync(
                async token =>
                {
                    using var content = new StringContent(json, Encoding.UTF8);
                    content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                    return await client.PostAsync(target, content, token).ConfigureAwait(false);
                },
                cancel).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                return true;
            }

            DevLog.LogWarning(LOG_CATEGORY, $"{target} answered {(int)response.StatusCode}; kept for the next round");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutRejectedException)
        {
            DevLog.LogWarning(LOG_CATEGORY, $"{target} not reachable ({e.Message}); kept for the next round");
            return false;
        }
    }

    private void Wake()
    {
        // At most one pending wake-up; a full semaphore means a round is already due.
        try
        {
            wake.Release();
        }
        catch (SemaphoreFullException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
