/*
 * Supplies the services, creator and listener that kernel tests plug into a core. The recording
 * types append short text entries to one list passed in by the test, so a single journal shows the
 * order of calls across several objects.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

/// <summary>A service that writes what happens to it into a shared journal.</summary>
internal class RecordingService(string key, List<string> journal) : BaseZelkService
{
    public override string ServiceKey => key;

    public override void Initialize()
    {
        // The entry is added before the base call, so it records that the call arrived whatever
        // the base does next.
        journal.Add("init " + key);
        base.Initialize();
    }

    public override void Disable()
    {
        journal.Add("disable " + key);
        base.Disable();
    }
}

internal sealed class TickingService(string key, List<string> journal) : RecordingService(key, journal), IUpdatable, IRestartable
{
    /// <summary>
    /// The base class's captured parameter is out of reach here, so this field keeps a second
    /// reference to the same list.
    /// </summary>
    private readonly List<string> log = journal;

    public int Ticks { get; private set; }

    public void Update()
    {
        Ticks++;
        log.Add("tick " + ServiceKey);
    }

    public void Restart() => log.Add("restart " + ServiceKey);
}

internal sealed class ThrowingService : BaseZelkService
{
    public override string ServiceKey => "Throwing";

    /// <summary>
    /// Throws before any base code runs, so this service never becomes initialized through its own
    /// Initialize.
    /// </summary>
    public override void Initialize() => throw new InvalidOperationException("boom");
}

/// <summary>A creator that builds a plain service object instead of being the service.</summary>
internal sealed class PlainServiceCreator(IZelkService service) : ServiceCreator
{
    /// <summary>
    /// Hands out the same object on every call, which lets a test compare by reference.
    /// </summary>
    public override IZelkService CreateService() => service;
}

internal sealed class PlainService : IZelkService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void Disable() => IsInitialized = false;
}

internal sealed class RecordingListener(List<string> journal, string name) : CoreInitializedEventListener
{
    /// <summary>
    /// Reads the state at the moment of the call, so the journal shows which phase the core was in
    /// when the listener ran.
    /// </summary>
    public override void OnInitialize(Core core) => journal.Add("listener " + name + " " + core.State);
}
