/*
 * Owns the PropertiesSaveData record and exchanges it with the save system, where
 * AnalyticsService.Initialize registers it. A load adopts a readable record and checks for a new
 * session, or else creates a fresh record. PlayTimeTracker then advances the seconds and the next
 * minute, and GetSaveData stamps LastSeen, from which CheckSession measures the gap. The user
 * property setters send through the service, so they reach platforms only while it is tracking.
 */
using ZK.Core;
using ZK.Serialization;

namespace Zelkor.Analytics;

/// <summary>The standard user properties and the persistent session and play-time counters ("AnalyticsProperties").</summary>
public sealed class StandardProperties : ISaveDataHandler
{
    /// <summary>Gap since the last save after which a start counts as a new session.</summary>
    public static readonly TimeSpan SessionGap = TimeSpan.FromMinutes(3);

    private readonly AnalyticsService service;
    private PropertiesSaveData record = new();

    internal StandardProperties(AnalyticsService service) => this.service = service;

    /// <summary>True only in a run that made a fresh record.</summary>
    public bool IsFirstSession { get; private set; }

    public int SessionCount => record.SessionCount;

    public DateTime SessionStart => record.SessionStart;

    public DateTime FirstSeen => record.FirstSeen;

    public DateTime LastSeen => record.LastSeen;

    public double SecondsPlayed => record.SecondsPlayed;

    public int NextLoggedMinute => record.NextLoggedMinute;

    public uint RvCount => record.RvCount;

    public string SaveDataKey => AnalyticsService.PROPERTIES_SAVE_KEY;

    public int SaveDataVersion => 3;

    /// <summary>Always dirty: the record is written (and <see cref="LastSeen"/> refreshed) at every save.</summary>
    public bool IsDirtySaveData
    {
        // The setter ignores its value, so clearing the flag after a save cannot suppress the next
        // one.
        get => true;
        set { }
    }

    internal PropertiesSaveData Record => record;

    public void SetStartAppVersion(string version)
    {
        if (string.IsNullOrEmpty(version))
        {
            DevLog.LogError(AnalyticsService.LOG_CATEGORY, "No app version was given.");
            return;
        }

        service.SetProperty(StandardPropertiesConfig.START_APP_VERSION, version, StandardPropertiesConfig.START_APP_VERSION_TARGET);
    }

    public void SetSegment(string segment)
    {
        if (string.IsNullOrEmpty(segment))
        {
            DevLog.LogError(AnalyticsService.LOG_CATEGORY, "No segment was given.");
            return;
        }

        service.SetProperty(StandardPropertiesConfig.REMOTE_CONFIG_USER_SEGMENT, segment, StandardPropertiesConfig.REMOTE_CONFIG_USER_SEGMENT_TARGET);
    }

    public void SetRVCount(uint count)
    {
        // Stored before sending, so the count is kept even when the service is not tracking and
        // drops the property.
        record.RvCount = count;
        service.SetProperty(StandardPropertiesConfig.REWARDED_VIDEO_COUNT, count, StandardPropertiesConfig.REWARDED_VIDEO_COUNT_TARGET);
    }

    /// <summary>A start 3 minutes or more after the last save opens a new session.</summary>
    public void CheckSession()
    {
        var now = service.Now;
        // With LastSeen at 12:00:00, a start at 12:02:59 continues the session and one at 12:03:00
        // opens a new one. A clock set back gives a negative gap, which also continues the
        // session.
        if (now == record.LastSeen || now - record.LastSeen < SessionGap)
        {
            return;
        }

        record.SessionStart = now;
        record.SessionCount++;
    }

    public void CreateNewSaveData()
    {
        var now = service.Now;
        // LastSeen starts at now, so a CheckSession straight afterwards finds no gap and the count
        // stays 1. NextLoggedMinute stays 0, which makes minute 0 the first one reported.
        record = new PropertiesSaveData { SessionStart = now, FirstSeen = now, LastSeen = now, SessionCount = 1 };
        record.Initialize(this);
        IsFirstSession = true;
    }

    public string? GetSaveData()
    {
        // Stamped before serializing, so the written text carries the time of this save for the
        // next gap check.
        record.LastSeen = service.Now;
        return SerializationUtility.SerializeToBase64(record);
    }

    public void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        // The version picks the reader: 2 or lower is JSON, anything later Base64. A missing
        // wrapper, empty data or unreadable JSON gives null and so a fresh record.
        var loaded = wrapper?.data is { Length: > 0 } text
            ? (wrapper.version <= 2 ? PropertiesSaveData.FromLegacyJson(text) : SerializationUtility.DeserializeFromBase64<PropertiesSaveData>(text, null))
            : null;
        if (loaded is null)
        {
            CreateNewSaveData();
            return;
        }

        // IsFirstSession is left alone, so it stays true if a record is reloaded in the run that
        // created it.
        record = loaded;
        record.Initialize(this);
        CheckSession();
    }

    /// <summary>
    /// A reload replaces the record in memory, along with counts added since the last save.
    /// </summary>
    public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper) => LoadSaveDataWrapper(wrapper);

    internal void AddPlayTime(double seconds) => record.SecondsPlayed += seconds;

    internal void SetNextLoggedMinute(int minute) => record.NextLoggedMinute = minute;

    internal void MarkStartVersionSent() => record.StartVersionSent = true;
}
