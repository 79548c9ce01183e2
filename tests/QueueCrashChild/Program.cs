using System.Globalization;
using System.Text.Json.Nodes;
using Zelkor.Analytics.DeltaDNA.Sdk;

// Appends analytics events to the durable queue in a loop until killed; the crash test kills it at random
// moments. After each append returns it prints "appended N"; before acknowledging a batch (as the uploader
// does once the collector accepted it) it prints "uploaded N", from which on events up to N may be gone.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: QueueCrashChild FOLDER");
    return 2;
}

var queue = new DurableEventQueue(args[0]);
Console.Out.WriteLine("ready");
var appends = 0;
while (true)
{
    var body = new JsonObject
    {
        ["eventName"] = "crashProbe",
        ["padding"] = new string('x', 40 + (appends % 13 * 31)),
    };
    var sequence = queue.Append(body);
    Console.Out.WriteLine("appended " + sequence.ToString(CultureInfo.InvariantCulture));
    appends++;
    if (appends % 7 == 0)
    {
        // Leave the newest few queued, as an upload that finished while more events arrived would.
        var upTo = sequence - 3;
        Console.Out.WriteLine("uploaded " + upTo.ToString(CultureInfo.InvariantCulture));
        queue.Acknowledge(upTo);
    }
}
