using Bastion.Framework.Tests.Kernel;
using Zelkor.Analytics;
using ZK.Core;
using ZK.UserConsent;

namespace Bastion.Framework.Tests.Analytics;

/// <summary>A kernel with the consent service and an analytics service over recording platforms.</summary>
internal sealed class AnalyticsScene : IDisposable
{
    public AnalyticsScene(AnalyticsSettings? settings = null, params RecordingPlatform[] platforms)
        : this(new KernelScene(), settings, platforms)
    {
    }

    public AnalyticsScene(KernelScene world, AnalyticsSettings? settings, params RecordingPlatform[] platforms)
    {
        Kernel = world;
        Platforms = platforms.Length > 0 ? platforms : [new RecordingPlatform(Platform.DeltaDNA)];
        Service = new AnalyticsService(settings ?? new AnalyticsSettings(), Platforms);
        Kernel.StartKernel(Kernel.NewCore(new Given(Service), new UserConsentServiceCreator()));
        Consent = Core.GetService<UserConsentService>()!;
    }

    public KernelScene Kernel { get; }

    public RecordingPlatform[] Platforms { get; }

    public AnalyticsService Service { get; }

    public UserConsentService Consent { get; }

    public RecordingPlatform DeltaDna => Platforms[0];

    /// <summary>Accepts data processing and starts tracking; with <paramref name="clear"/> the platforms' journals start empty afterwards.</summary>
    public AnalyticsScene Tracking(bool clear = true)
    {
        Consent.Answer(true);
        Service.StartTracking();
        if (clear)
        {
            foreach (var platform in Platforms)
            {
                platform.Calls.Clear();
            }
        }

        return this;
    }

    public void Dispose() => Kernel.Dispose();

    /// <summary>Hands the kernel a service made beforehand.</summary>
    internal sealed class Given(IZelkService service) : ServiceCreator
    {
        public override IZelkService CreateService() => service;
    }
}
