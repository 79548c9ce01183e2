using System.Text.Json;

namespace Zelkor.Analytics.DeltaDNA;

/// <summary>Where and how queued events are uploaded, as kept in <c>content/settings/analytics.json</c>; no endpoint means nothing leaves the machine.</summary>
public sealed class AnalyticsUploadSettings
{
    public const string RelativePath = "settings/analytics.json";

    /// <summary>Base URL of the collector (http or https); batches go to "{endpoint}/collect", deletions to "{endpoint}/forget". Empty: no upload.</summary>
    public string? endpoint;

    /// <summary>Events per upload request.</summary>
    public int batchSize = 50;

    /// <summary>Seconds between looks at the queue when nothing new arrived.</summary>
    public double uploadIntervalSeconds = 10;

    /// <summary>Seconds one request may take before it counts as failed.</summary>
    public double timeoutSeconds = 10;

    /// <summary>Retries of a failed request (with backoff and jitter) before the batch waits for the next round.</summary>
    public int maxRetries = 3;

    /// <summary>Events the local queue keeps at most; beyond that the oldest are dropped and counted.</summary>
    public int maxQueuedEvents = 5000;

    /// <summary>The endpoint as a URL, or none when not configured.</summary>
    public Uri? EndpointUri => string.IsNullOrWhiteSpace(endpoint) ? null : new Uri(endpoint, UriKind.Absolute);

    /// <summary>Reads and checks the settings file; a missing file means the defaults (no endpoint).</summary>
    /// <exception cref="InvalidDataException">The file is not valid; the message names the file and field.</exception>
    public static AnalyticsUploadSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            return new AnalyticsUploadSettings();
        }

        AnalyticsUploadSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize(File.ReadAllText(path), AnalyticsUploadSettingsJson.Default.AnalyticsUploadSettings) ?? new AnalyticsUploadSettings();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }

        var problem = settings.Problem();
        return problem is null ? settings : throw new InvalidDataException($"{path}: {problem}");
    }

    public static AnalyticsUploadSettings LoadFromContent(string contentFolder) => Load(Path.Combine(contentFolder, RelativePath));

    /// <summary>Why <paramref name="text"/> is not a usable endpoint, or none when it is.</summary>
    public static string? EndpointProblem(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return $"endpoint: '{text}' is not an absolute http or https URL";
        }

        return uri.UserInfo.Length > 0 ? "endpoint: a URL with a user name or password is refused (it would be stored and logged in the clear)" : null;
    }

    /// <summary>The first field that is out of range, or none.</summary>
    public string? Problem() => EndpointProblem(endpoint) ?? (batchSize switch
    {
        < 1 or > 1000 => $"batchSize: {batchSize} is outside 1..1000",
        _ => uploadIntervalSeconds is < 0.1 or > 3600 ? $"uploadIntervalSeconds: {uploadIntervalSeconds} is outside 0.1..3600"
            : timeoutSeconds is < 0.1 or > 300 ? $"timeoutSeconds: {timeoutSeconds} is outside 0.1..300"
            : maxRetries is < 0 or > 10 ? $"maxRetries: {maxRetries} is outside 0..10"
            : maxQueuedEvents is < 10 or > 1_000_000 ? $"maxQueuedEvents: {maxQueuedEvents} is outside 10..1000000"
            : null,
    });
}
