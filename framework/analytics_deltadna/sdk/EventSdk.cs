/*
 * Turns events, user properties and transactions into JSON objects and appends them to a durable
 * queue while collection is started. Each Record method builds its parameters and hands them to
 * the private Append, which checks the started flag and adds id, kind, name and time; the queue
 * then adds the sequence number. StartSDK opens this gate; StopSDK closes it and empties the
 * queue. Queue and identity keep their files in the same folder.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using ZK.Core;

namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>Our event SDK: while started, every event goes into the durable local queue; an uploader elsewhere sends the queue in batches.</summary>
/// <remarks>
/// Nothing here touches the network; the desktop's uploader reads <see cref="Queue"/> and <see cref="Identity"/>
/// off the game loop. Stopping (consent withdrawn) deletes what is still queued, so nothing collected under
/// an earlier consent is sent after it was withdrawn.
/// </remarks>
public sealed class EventSdk : IDeltaDnaSdk
{
    private readonly Func<DateTime> clock;
    /// <summary>
    /// Volatile, so a recording thread sees a start or stop made on another thread.
    /// </summary>
    private volatile bool started;

    public EventSdk(string folder, Func<DateTime> clock, int maxEvents = DurableEventQueue.DefaultMaxEvents, bool hasEndpoint = false)
    {
        this.clock = clock;
        HasEndpoint = hasEndpoint;
        Identity = new SdkIdentity(folder);
        Queue = new DurableEventQueue(folder, maxEvents);
        // Runs inside the queue's lock on the appending thread, so it must stay short. With the
        // default limit of 5000, the 5001st event drops 501 and leaves 4500.
        Queue.OnDropped = count =>
        {
            Identity.CountDropped(count);
            DevLog.LogWarning(DeltaDnaAnalyticsPlatform.LOG_CATEGORY, $"Event queue full: the {count} oldest event(s) were dropped");
        };
    }

    public DurableEventQueue Queue { get; }

    public SdkIdentity Identity { get; }

    /// <summary>An upload endpoint is configured, so a forget-me also asks the service to delete.</summary>
    public bool HasEndpoint { get; }

    public bool HasStarted => started;

    public SdkLogLevel LogLevel { get; private set; } = SdkLogLevel.ERROR;

    public void SetLoggingLevel(SdkLogLevel level) => LogLevel = level;

    public void StartSDK()
    {
        started = true;
        // Called for its effect: it creates and stores a user id if none exists.
        Identity.UserId();
    }

    public void StopSDK()
    {
        // Lowered before the queue is emptied, so an event recorded afterwards is refused instead
        // of landing in the emptied queue.
        started = false;
        var discarded = Queue.Count;
        if (discarded > 0)
        {
            Queue.Clear();
            DevLog.Log(DeltaDnaAnalyticsPlatform.LOG_CATEGORY, $"Collection stopped: {discarded} queued event(s) deleted unsent");
        }
    }

    public void RecordEvent(GameEvent gameEvent)
    {
        var parameters = new JsonObject();
        foreach (var (key, value) in gameEvent.Parameters)
        {
            parameters[key] = JsonValueOf(value);
        }

        Append("event", gameEvent.Name, parameters);
    }

    public void RecordUserProperty(string name, object value) =>
        Append("property", name, new JsonObject { ["value"] = JsonValueOf(value) });

    /// <summary>
    /// Halves round away from zero: 0.125 USD gives 12.5 and so 13. 500 JPY stays 500, and 1.234
    /// KWD gives 1234.
    /// </summary>
    public long ConvertCurrency(string currencyCode, decimal amount) =>
        (long)Math.Round(amount * MinorUnitsPerUnit(currencyCode), MidpointRounding.AwayFromZero);

    public void RecordTransaction(Transaction transaction)
    {
        var parameters = new JsonObject
        {
            ["transactionType"] = transaction.Type,
            ["productsReceived"] = Describe(transaction.ProductsReceived),
            ["productsSpent"] = Describe(transaction.ProductsSpent),
            ["transactionID"] = transaction.TransactionId,
            ["transactionServer"] = transaction.Server,
            ["transactionReceipt"] = transaction.Receipt,
        };
        Append("transaction", transaction.Name, parameters);
    }

    public void ForgetMe()
    {
        Queue.Clear();
        // Deletes the id and the drop count; the old id joins the pending deletions only when
        // there is an endpoint to ask.
        Identity.Forget(requestDeletion: HasEndpoint);
        DevLog.Log(DeltaDnaAnalyticsPlatform.LOG_CATEGORY, HasEndpoint ? "Forgotten locally; the deletion request waits for the uploader" : "Forgotten locally");
    }

    /// <summary>Minor units per unit of a currency (ISO 4217 exponents; 2 unless listed).</summary>
    private static decimal MinorUnitsPerUnit(string currencyCode) => currencyCode switch
    {
        "JPY" or "KRW" or "VND" or "CLP" or "ISK" or "HUF" or "PYG" or "UGX" => 1m,
        "BHD" or "KWD" or "OMR" or "JOD" or "TND" or "LYD" or "IQD" => 1000m,
        _ => 100m,
    };

    /// <summary>
    /// A product without real currency becomes an empty object, so both product keys are present in
    /// each transaction.
    /// </summary>
    private static JsonObject Describe(Product product) => product.RealCurrencyType is null
        ? new JsonObject()
        : new JsonObject { ["realCurrency"] = new JsonObject { ["realCurrencyType"] = product.RealCurrencyType, ["realCurrencyAmount"] = product.RealCurrencyAmount } };

    /// <summary>
    /// JSON has no NaN or infinity, so those become 0. Other formattable types turn into
    /// invariant-culture text: a short 7 is stored as the string "7".
    /// </summary>
    private static JsonNode? JsonValueOf(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        uint u => JsonValue.Create(u),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(float.IsFinite(f) ? f : 0f),
        double d => JsonValue.Create(double.IsFinite(d) ? d : 0d),
        decimal m => JsonValue.Create(m),
        IFormattable formattable => JsonValue.Create(formattable.ToString(null, CultureInfo.InvariantCulture)),
        _ => JsonValue.Create(value.ToString()),
    };

    private void Append(string kind, string name, JsonObject parameters)
    {
        if (!started)
        {
            return;
        }

        // Time is written in UTC and round-trip format, independent of the machine's culture.
        Queue.Append(new JsonObject
        {
            ["id"] = Guid.NewGuid().ToString("N"),
            ["kind"] = kind,
            ["name"] = name,
            ["time"] = clock().ToUniversalTime().ToString("O", CultureInfo.InvariantCulture),
            ["params"] = parameters,
        });
    }
}
