using System.Text.Json;
using ZK.Serialization;

namespace Zelkor.Analytics;

/// <summary>The analytics counters kept between runs: sessions, first and last seen, play time, the next minute to report.</summary>
/// <remarks>
/// Stored as the Base64 of its XML form (version 3). Older records (version 2 or lower) are JSON, read
/// into this fixed type only. <see cref="StartVersionSent"/> makes the first-version event once per install.
/// </remarks>
public sealed class PropertiesSaveData : ZelkSaveData
{
    public int SessionCount { get; set; }

    public XmlDateTime SessionStart { get; set; }

    public XmlDateTime FirstSeen { get; set; }

    public XmlDateTime LastSeen { get; set; }

    public double SecondsPlayed { get; set; }

    public int NextLoggedMinute { get; set; }

    public uint RvCount { get; set; }

    /// <summary>The first-version event has gone out for this install.</summary>
    public bool StartVersionSent { get; set; }

    /// <summary>A version 2 (or older) JSON record; none when the text is not one.</summary>
    public static PropertiesSaveData? FromLegacyJson(string json)
    {
        try
        {
            var legacy = JsonSerializer.Deserialize<Legacy>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            if (legacy is null)
            {
                return null;
            }

            return new PropertiesSaveData
            {
                SessionCount = legacy.SessionCount,
                SessionStart = Utc(legacy.SessionStart),
                FirstSeen = Utc(legacy.FirstSeen),
                LastSeen = Utc(legacy.LastSeen),
                SecondsPlayed = legacy.SecondsPlayed,
                NextLoggedMinute = legacy.NextLoggedMinute,
                RvCount = legacy.RvCount,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static DateTime Utc(DateTime value) => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);

    /// <summary>The members a version 2 record holds; nothing else in the text is read.</summary>
    private sealed record Legacy(int SessionCount, DateTime SessionStart, DateTime FirstSeen, DateTime LastSeen, double SecondsPlayed, int NextLoggedMinute, uint RvCount);
}
