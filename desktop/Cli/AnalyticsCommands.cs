/*
 * Lets a run carry a consent answer and a collector address, and lets a user inspect or delete
 * what analytics stored in a data folder. Register adds two root options, which Apply copies into
 * RunOptions for a normal run, and two subcommands that run under SaveCommands.Guarded and return
 * their output as text. Both subcommands open the folder through a new EventSdk: Show only reads,
 * while Forget deletes locally first and then contacts the collector if there is an address.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bastion.Desktop.Analytics;
using Bastion.Engine.App;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Zelkor.Analytics.DeltaDNA;
using Zelkor.Analytics.DeltaDNA.Sdk;
using ZK.Serialization;
using ZK.UserConsent;

namespace Bastion.Desktop.Cli;

/// <summary>The analytics options of a run (--consent, --analytics-endpoint) and the <c>analytics show</c> and <c>analytics forget</c> commands.</summary>
public sealed class AnalyticsCommands : ICommandLineExtension
{
    private readonly Option<string?> consent = new("--consent")
    {
        Description = "Answer the data-processing consent question for this data folder: accept or decline (headless runs, tests; the window asks the player).",
        HelpName = "accept|decline",
    };

    /// <summary>
    /// Belongs to the root command and is read in Apply; the forget command makes its own instance,
    /// because a value is looked up by the option object it was registered with.
    /// </summary>
    private readonly Option<string?> endpoint = EndpointOption();

    public void Register(RootCommand root)
    {
        // Other words become parse errors, so the switch in Apply can treat whatever is left as
        // "not given".
        consent.AcceptOnlyFromAmong("accept", "decline");
        root.Add(consent);
        root.Add(endpoint);

        var json = new Option<bool>("--json") { Description = "Print JSON: the consent state and every queued event." };
        var showDir = SaveCommands.DataDirOption();
        var show = new Command("show", "List the consent state and the analytics events waiting in the local queue.") { json, showDir };
        show.SetAction(p => SaveCommands.Guarded(p, () => Show(p.GetValue(showDir), p.GetValue(json))));

        var forgetDir = SaveCommands.DataDirOption();
        var forgetEndpoint = EndpointOption();
        var forget = new Command("forget", "Delete the local event queue and the analytics user id; with an endpoint, ask the collector to delete the user's data.") { forgetDir, forgetEndpoint };
        forget.SetAction(p => SaveCommands.Guarded(p, () => Forget(p.GetValue(forgetDir), p.GetValue(forgetEndpoint))));

        var analytics = new Command("analytics", "Look at or delete what analytics recorded in a data folder.");
        analytics.Add(show);
        analytics.Add(forget);
        root.Add(analytics);
    }

    public void Apply(ParseResult parse, RunOptions options)
    {
        // Three states: true and false are explicit answers, and null means the option was absent,
        // so it must not be folded into a refusal.
        options.Consent = parse.GetValue(consent) switch
        {
            "accept" => true,
            "decline" => false,
            _ => null,
        };
        // GameCommandLine.Run stops on parse errors before Apply, so the Uri is built only from
        // text that passed the validator. An absent or empty value gives null.
        options.AnalyticsEndpoint = parse.GetValue(endpoint) is { Length: > 0 } url ? new Uri(url) : null;
    }

    internal static Option<string?> EndpointOption()
    {
        var option = new Option<string?>("--analytics-endpoint")
        {
            Description = "Collector base URL (http or https) for analytics uploads, replacing content/settings/analytics.json's.",
            HelpName = "URL",
        };
        option.Validators.Add(r =>
        {
            if (AnalyticsUploadSettings.EndpointProblem(r.GetValueOrDefault<string?>()) is { } problem)
            {
                // The prefix is joined without a space, so the problem text has to start with the
                // rest of the option's name.
                r.AddError("--analytics-" + problem);
            }
        });
        return option;
    }

    private static string Show(string? dataDirectory, bool asJson)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        var state = ConsentState(folder);
        // Show reads the queue and the identity but records no event, so a constant serves as the
        // clock.
        var sdk = new EventSdk(folder, static () => DateTime.MinValue);
        var events = sdk.Queue.Peek(int.MaxValue);
        if (asJson)
        {
            var list = new JsonArray();
            foreach (var e in events)
            {
                // Each event is stored as JSON text; parsing it nests it as an object in the
                // output instead of an escaped string.
                list.Add(JsonNode.Parse(e.Json));
            }

            return new JsonObject
            {
                ["consent"] = new JsonObject { ["dataProcessing"] = state.Gdpr, ["ageConfirmed"] = state.Age },
                ["userId"] = sdk.Identity.ExistingUserId,
                ["droppedEvents"] = sdk.Identity.DroppedEvents,
                ["pendingDeletions"] = sdk.Identity.PendingDeletions().Count,
                ["events"] = list,
            }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
        }

        var text = new System.Text.StringBuilder();
        text.AppendLine($"consent: data processing {state.Gdpr}, age confirmation {state.Age}");
        text.AppendLine($"user id: {sdk.Identity.ExistingUserId ?? "(none)"}");
        text.AppendLine($"queued events: {events.Count} (dropped when full: {sdk.Identity.DroppedEvents}; deletion requests waiting: {sdk.Identity.PendingDeletions().Count})");
        foreach (var e in events)
        {
            text.AppendLine(e.Json);
        }

        return text.ToString();
    }

    private static string Forget(string? dataDirectory, string? endpointText)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        // Loaded even when the command line names an endpoint, since the queue limit and the
        // uploader need the settings too. A missing content folder throws here, before anything is
        // deleted.
        var settings = AnalyticsUploadSettings.LoadFromContent(ContentFolder());
        // The command-line address wins over the one in the settings; if neither gives one, target
        // is null and the deletion stays local.
        var target = endpointText is { Length: > 0 } url ? new Uri(url) : settings.EndpointUri;
        var sdk = new EventSdk(folder, static () => DateTime.MinValue, settings.maxQueuedEvents, target is not null);
        // Counted before ForgetMe, because the message reports how many events the deletion
        // removed.
        var had = sdk.Queue.Count;
        sdk.ForgetMe();
        var done = $"deleted {had} queued event(s) and the analytics user id in {folder}\n";
        if (target is null)
        {
            return done;
        }

        using var uploader = new EventUploader(sdk, target, settings);
        // The result only chooses the closing message; the local deletion has already happened by
        // now.
        var sent = uploader.RunRoundNow();
        return done + (sent
            ? "the collector accepted the deletion request\n"
            : "the collector could not be reached; the deletion request is kept and sent by the next run or 'analytics forget'\n");
    }

    /// <summary>
    /// Reads the consent record straight from the folder's preferences. A missing record, or one
    /// that deserializes to null, is reported with the values of a new UserConsentData.
    /// </summary>
    private static (string Gdpr, string Age) ConsentState(string folder)
    {
        var preferences = new FilePreferences(folder, FilePreferences.DefaultFileName, null, new PlatformLog(Console.Error));
        var payload = new SaveStoreTool(preferences, SaveCommands.Settings()).RecordPayload(UserConsentService.SaveKey);
        var data = payload is null ? new UserConsentData() : UserConsentData.FromJson(payload) ?? new UserConsentData();
        return (data.GdprAccepted.ToString(), data.AgeRestrictedAccepted.ToString());
    }

    private static string ContentFolder() =>
        SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
        ?? throw new SaveToolException($"the settings file {AnalyticsUploadSettings.RelativePath} was not found in a content folder");
}
