namespace Zelkor.Analytics;

/// <summary>Names and targets of the standard user properties; a None target reaches no platform.</summary>
public static class StandardPropertiesConfig
{
    public const string START_APP_VERSION = "startVersion";
    public const Platform START_APP_VERSION_TARGET = Platform.None;
    public const string REWARDED_VIDEO_COUNT = "rvCount";
    public const Platform REWARDED_VIDEO_COUNT_TARGET = Platform.None;
    public const string REMOTE_CONFIG_USER_SEGMENT = "segment";
    public const Platform REMOTE_CONFIG_USER_SEGMENT_TARGET = Platform.None;
}
