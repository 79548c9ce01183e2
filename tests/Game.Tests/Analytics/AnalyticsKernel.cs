using Bastion.Engine.Core;
using Bastion.Game.Analytics;
using Zelkor.Analytics;
using ZK.Core;
using ZK.Serialization;
using ZK.UserConsent;

namespace Bastion.Game.Tests.Analytics;

/// <summary>Adds to a test world the kernel with consent (accepted) and an analytics service over a recording platform, then the game's analytics system.</summary>
internal sealed class AnalyticsKernel
{
    private static readonly Lazy<SecureStorageSettings> StoreSettings = new(() =>
        SecureStorageSettings.LoadFromContent(SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("content folder not found")));

    public AnalyticsKernel(World world)
    {
        Service = new AnalyticsService(Platform);
        var core = new Core { serviceCreators = [new Given(Service), new UserConsentServiceCreator()] };
        core.save.secure.Apply(StoreSettings.Value);
        core.save.autoSaveInterval = 0;
        world.CreateObject("Kernel").AddComponent(new CoreBehaviour(core));
        Core.GetService<UserConsentService>()!.Answer(true);
        System = world.CreateObject("Analytics").AddComponent<AnalyticsSystem>();
    }

    public RecordingPlatform Platform { get; } = new();

    public AnalyticsService Service { get; }

    public AnalyticsSystem System { get; }

    /// <summary>The game's own events, without the standard ones the service sends by itself.</summary>
    public IEnumerable<string> GameEvents => Platform.Events.Where(e =>
        e.StartsWith(AnalyticsSystem.WAVE_COMPLETED, StringComparison.Ordinal)
        || e.StartsWith(AnalyticsSystem.WAVE_LOST, StringComparison.Ordinal)
        || e.StartsWith(AnalyticsSystem.AUTO_MERGE, StringComparison.Ordinal));

    private sealed class Given(IZelkService service) : ServiceCreator
    {
        public override IZelkService CreateService() => service;
    }
}
