/*
 * Listens for HTTP posts on a background thread and files each JSON body as a deletion or a batch,
 * for tests to query afterwards. The constructor starts listening before it starts the thread,
 * because Serve loops only while the listener is on. The serving thread writes both lists and the
 * test thread reads them, with one lock around each access. Dispose stops the listener, which also
 * ends the thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Bastion.Desktop.Tests.Support;

/// <summary>An HTTP collector on the loopback interface that keeps every batch and deletion request it is sent.</summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Lock gate = new();
    private readonly List<JsonObject> batches = [];
    private readonly List<string> deletions = [];
    private readonly Thread thread;

    public LoopbackCollector(int port)
    {
        Port = port;
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        thread = new Thread(Serve) { IsBackground = true };
        thread.Start();
    }

    public int Port { get; }

    public Uri Endpoint => new($"http://127.0.0.1:{Port}/");

    /// <summary>A port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the probe is stopped before returning so the caller can
        // bind the number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>The names of every event received, in order.</summary>
    public List<string> EventNames()
    {
        lock (gate)
        {
            return batches.SelectMany(b => b["events"]!.AsArray()).Select(e => e!["name"]!.GetValue<string>()).ToList();
        }
    }

    public int BatchCount
    {
        get
        {
            lock (gate)
            {
                return batches.Count;
            }
        }
    }

    public List<string> Deletions()
    {
        lock (gate)
        {
            // Returns a copy, so the caller can enumerate it while the serving thread adds more.
            return [.. deletions];
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }

    private void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Blocks until a request comes; stopping the listener makes it throw, which is the
                // normal way out of the loop.
                context = listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream);
            var body = JsonNode.Parse(reader.ReadToEnd())!.AsObject();
            // The body is stored before the reply is closed, so a client that has its answer can
            // count on finding it here.
            lock (gate)
            {
                if (context.Request.Url!.AbsolutePath.EndsWith("/forget", StringComparison.Ordinal))
                {
                    deletions.Add(body["userId"]!.GetValue<string>());
                }
                else
                {
                    batches.Add(body);
                }
            }

            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }
}
