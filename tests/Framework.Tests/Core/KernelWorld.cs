using Bastion.Engine;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

/// <summary>A fresh world whose log lines are captured, with a fixed clock.</summary>
internal sealed class KernelWorld : IDisposable
{
    private readonly StringWriter output = new();

    public KernelWorld(string platform = "Linux")
    {
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Application = new ApplicationInfo { Platform = platform, PersistentDataPath = Path.GetTempPath() },
        });
        UnbiasedTime.Instance.Source = Clock;
    }

    public World World { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public List<string> Journal { get; } = [];

    public string Output => output.ToString();

    public string[] Lines => Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public Core NewCore(params ServiceCreator[] creators) => new() { serviceCreators = creators };

    /// <summary>Builds the kernel object the way the scene does: a CoreBehaviour holding the asset.</summary>
    public CoreBehaviour StartKernel(Core core) =>
        World.CreateObject("Kernel").AddComponent(new CoreBehaviour(core));

    public void Dispose()
    {
        World.Dispose();
        output.Dispose();
    }
}
