using Bastion.Engine.Core;
using Bastion.Game.Analytics;
using Zelkor.Analytics.DeltaDNA;
using Zelkor.Analytics.DeltaDNA.Sdk;
using ZK.Core;

namespace Bastion.Desktop.Analytics;

/// <summary>Starts the uploader for a built world when the game's analytics has an endpoint; without one nothing leaves the machine.</summary>
public static class AnalyticsUpload
{
    public static EventUploader? StartFor(World world)
    {
        world.MakeCurrent();
        if (AnalyticsServiceCreator.Current is not { Endpoint: { } endpoint } creator
            || AnalyticsServiceCreator.Service?.Platforms.OfType<DeltaDnaAnalyticsPlatform>().FirstOrDefault()?.Sdk is not EventSdk sdk)
        {
            return null;
        }

        DevLog.Log(EventUploader.LOG_CATEGORY, $"Uploading analytics events to {endpoint}");
        var uploader = new EventUploader(sdk, endpoint, creator.uploadSettings);
        uploader.Start();
        return uploader;
    }
}
