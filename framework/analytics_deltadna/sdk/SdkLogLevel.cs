namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>How much the SDK logs.</summary>
public enum SdkLogLevel
{
    DEBUG = 0,
    INFO = 1,
    WARNING = 2,
    ERROR = 3,
}
