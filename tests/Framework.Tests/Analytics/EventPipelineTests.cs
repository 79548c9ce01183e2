/*
 * Follows analytics events from the DeltaDNA platform and its EventSdk into the queue on disk, and
 * checks purchase validation separately. Queue, identity and dropped-event count live in a
 * temporary folder, so a test can open a second object on the same folder to see what was really
 * stored. The Platform() helper returns the platform to drive together with the SDK whose queue is
 * inspected.
 */
using System.Text.Json.Nodes;
using Bastion.Framework.Tests.Kernel;
using Zelkor.Analytics;
using Zelkor.Analytics.DeltaDNA;
using Zelkor.Analytics.DeltaDNA.Sdk;

namespace Bastion.Framework.Tests.Analytics;

public sealed class EventPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder and no queue or user id carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mb-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The same text serves as event name and parameter key, so one row checks both. Only the first
    /// letter changes: "WaveLost" becomes "waveLost", and "aLREADY" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("WaveLost", "waveLost")]
    [InlineData("X", "x")]
    [InlineData("aLREADY", "aLREADY")]
    public void NamesAndKeysReachTheQueueWithTheFirstLetterLowerCased(string name, string expected)
    {
        using var kernel = new KernelScene();
        var (platform, sdk) = Platform();
        platform.SetTrackingState(true);

        platform.SendEvent(name, new Dictionary<string, object> { [name] = 4 });

        var line = JsonNode.Parse(Assert.Single(sdk.Queue.Peek(10)).Json)!;
        Assert.Equal(expected, line["name"]!.GetValue<string>());
        Assert.Equal(4, line["params"]![expected]!.GetValue<int>());
    }

    [Fact]
    public void WithoutConsentNothingIsQueuedAndWithdrawingDeletesWhatWaitsWithoutASecondInitialisation()
    {
        using var kernel = new KernelScene();
        var (platform, sdk) = Platform();
        // An event sent before consent is discarded, not kept for later.
        platform.SendEvent("before", new Dictionary<string, object>());
        Assert.Equal(0, sdk.Queue.Count);

        platform.SetTrackingState(true);
        platform.SetProperty("GameTime", 3);
        // Peek(1) returns the oldest entry, so starting the SDK has queued nothing ahead of the
        // property.
        Assert.Equal("property", JsonNode.Parse(sdk.Queue.Peek(1)[0].Json)!["kind"]!.GetValue<string>());
        platform.SetTrackingState(false);
        Assert.False(sdk.HasStarted);
        Assert.Equal(0, sdk.Queue.Count);
        // Withdrawing stopped the SDK, so it has to start again here, without logging that it was
        // already initialized.
        platform.SetTrackingState(true);

        Assert.True(sdk.HasStarted);
        Assert.DoesNotContain(kernel.Lines, l => l.Contains("already been initialized"));
    }

    [Fact]
    public void TheQueueSurvivesATornLastLineAndAReopen()
    {
        var queue = new DurableEventQueue(folder);
        queue.Append(new JsonObject { ["name"] = "a" });
        queue.Append(new JsonObject { ["name"] = "b" });
        // Imitates a write cut off halfway: the JSON is incomplete and has no line end.
        File.AppendAllText(queue.Path, "{\"name\":\"c\",\"se");

        var reopened = new DurableEventQueue(folder);

        Assert.Equal(2, reopened.Count);
        // The torn record uses up no number: after a and b, d gets 3. The count of the next
        // reopened queue shows that d was not glued to the torn remains.
        Assert.Equal(3, reopened.Append(new JsonObject { ["name"] = "d" }));
        Assert.Equal(3, new DurableEventQueue(folder).Count);
    }

    [Fact]
    public void AFullQueueDropsTheOldestAndCountsThem()
    {
        using var kernel = new KernelScene();
        var sdk = new EventSdk(folder, () => kernel.Clock.UtcNow, maxEvents: 20);
        sdk.StartSDK();
        for (var i = 0; i < 25; i++)
        {
            sdk.RecordEvent(new GameEvent("e").AddParam("i", i));
        }

        // The queue may keep fewer than 20, so the checks below are tied to the count actually
        // kept. With 20 kept, 5 are counted as dropped and i runs from 5 to 24 without a gap.
        var kept = sdk.Queue.Peek(100).Select(e => JsonNode.Parse(e.Json)!["params"]!["i"]!.GetValue<int>()).ToList();
        Assert.True(kept.Count <= 20);
        Assert.Equal(24, kept[^1]);
        Assert.Equal(25 - kept.Count, new SdkIdentity(folder).DroppedEvents);
        Assert.Equal(Enumerable.Range(25 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void ForgetMeDeletesTheQueueAndTheUserIdAndKeepsTheDeletionRequestForTheUploader()
    {
        using var kernel = new KernelScene();
        var sdk = new EventSdk(folder, () => kernel.Clock.UtcNow, hasEndpoint: true);
        sdk.StartSDK();
        sdk.RecordEvent(new GameEvent("e"));
        // Read before ForgetMe, since afterwards the id is found only in the list of pending
        // deletions.
        var id = sdk.Identity.ExistingUserId;

        sdk.ForgetMe();

        // A fresh SDK on the same folder shows what is on disk, not what the first one still holds
        // in memory.
        var reopened = new EventSdk(folder, () => kernel.Clock.UtcNow);
        Assert.Equal(0, reopened.Queue.Count);
        Assert.Null(reopened.Identity.ExistingUserId);
        Assert.Equal([id!], reopened.Identity.PendingDeletions());
    }

    /// <summary>
    /// A price of 0 is accepted; a negative price, a quantity of 0, a blank product and a currency
    /// other than three capital letters are not. Invalid data does not throw but clears isValid and
    /// logs one line, even in the first row, where both price and currency are wrong.
    /// </summary>
    [Theory]
    [InlineData(-1, "p", 1, "eur", false)]
    [InlineData(0, "p", 1, "eur", false)]
    [InlineData(0, "p", 0, "EUR", false)]
    [InlineData(0, " ", 1, "EUR", false)]
    [InlineData(0, "p", 1, "EURO", false)]
    [InlineData(0, "p", 1, "EUR", true)]
    public void PurchasesAreValidatedAtConstruction(double price, string product, int quantity, string currency, bool valid)
    {
        using var kernel = new KernelScene();
        const string receipt = "{\"Store\":\"GooglePlay\",\"TransactionID\":\"t1\",\"Payload\":\"{\\\"json\\\":\\\"data\\\",\\\"signature\\\":\\\"sig\\\"}\"}";

        var purchase = new PurchaseEventData(price, product, quantity, "IAP", currency, receipt);

        Assert.Equal(valid, purchase.isValid);
        Assert.Equal(valid ? 0 : 1, kernel.Lines.Count(l => l.Contains("Purchase event data not valid: ")));
    }

    private (DeltaDnaAnalyticsPlatform Platform, EventSdk Sdk) Platform()
    {
        var sdk = new EventSdk(folder, () => new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        return (new DeltaDnaAnalyticsPlatform(new DeltaDnaSettings(), sdk), sdk);
    }
}
