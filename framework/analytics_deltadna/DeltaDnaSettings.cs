using Zelkor.Analytics.DeltaDNA.Sdk;

namespace Zelkor.Analytics.DeltaDNA;

/// <summary>The SDK's log levels for development and release builds.</summary>
public sealed class DeltaDnaSettings
{
    public SdkLogLevel debugLogLevel = SdkLogLevel.DEBUG;
    public SdkLogLevel releaseLogLevel = SdkLogLevel.ERROR;

    public SdkLogLevel DebugLogLevel => debugLogLevel;

    public SdkLogLevel ReleaseLogLevel => releaseLogLevel;
}
