/*
 * Pins the text form of dates in saved records and which texts are accepted on reading. Dates are
 * written in UTC with seven fraction digits and a Z, while older, shorter forms still have to read
 * as the same moment. Text that is no date fails the whole record.
 */
using System.Globalization;
using Zelkor.Analytics;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class XmlDateFormTests
{
    [Theory]
    [InlineData(DateTimeKind.Utc, 0, "2024-05-01T10:00:00.0000000Z")]
    [InlineData(DateTimeKind.Unspecified, 0, "2024-05-01T10:00:00.0000000Z")]
    [InlineData(DateTimeKind.Utc, 1_200_000, "2024-05-01T10:00:00.1200000Z")]
    [InlineData(DateTimeKind.Utc, 1_234_567, "2024-05-01T10:00:00.1234567Z")]
    public void ADateIsWrittenWithSevenFractionDigitsAndTheZoneAndReadsBack(DateTimeKind kind, long extraTicks, string expected)
    {
        // A tick is 100 nanoseconds, so 1,200,000 ticks are 0.12 seconds and have to appear as
        // .1200000 with the trailing zeros kept. The Unspecified row expects the same clock time
        // with a Z, so such a date is taken as UTC and not shifted.
        var moment = new DateTime(2024, 5, 1, 10, 0, 0, kind).AddTicks(extraTicks);
        var record = new PropertiesSaveData { SessionStart = moment, FirstSeen = moment, LastSeen = moment };

        var xml = XmlUtility.ObjectToString(record);

        Assert.Contains($"<SessionStart>{expected}</SessionStart>", xml, StringComparison.Ordinal);
        var back = SerializationUtility.DeserializeFromBase64<PropertiesSaveData>(SerializationUtility.SerializeToBase64(record), null)!;
        // SpecifyKind changes only the label, not the clock time. DateTime equality ignores Kind,
        // which is why the next line checks it separately.
        Assert.Equal(DateTime.SpecifyKind(moment, DateTimeKind.Utc), back.LastSeen.Utc);
        Assert.Equal(DateTimeKind.Utc, ((DateTime)back.LastSeen).Kind);
    }

    [Fact]
    public void ALocalTimeIsWrittenAsTheSameMomentInUtc()
    {
        var local = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local);

        // The expected text is computed from the machine's own time zone, so the test holds
        // wherever it runs.
        Assert.Equal(local.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture), XmlDateTime.ToText(local));
    }

    /// <summary>
    /// The rows cover no fraction, no zone (read as UTC), an offset, and the full form. With the
    /// offset, 12:00 at +02:00 is 10:00 UTC, the moment the other rows name.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T10:00:00Z")]
    [InlineData("2024-05-01T10:00:00")]
    [InlineData("2024-05-01T12:00:00+02:00")]
    [InlineData("2024-05-01T10:00:00.0000000Z")]
    public void TextsOfTheEarlierTrimmedFormsStillRead(string text)
    {
        var xml = $"<PropertiesSaveData><LastSeen>{text}</LastSeen></PropertiesSaveData>";
        PropertiesSaveData? record = null;

        Assert.True(XmlUtility.StringToObject(xml, ref record));
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), record!.LastSeen.Utc);
    }

    [Fact]
    public void ADateThatIsNotOneFailsTheRecordInsteadOfReadingAsZero()
    {
        PropertiesSaveData? record = null;

        // Returning false lets a caller tell a damaged date from a real one; a default date would
        // pass unnoticed.
        Assert.False(XmlUtility.StringToObject("<PropertiesSaveData><LastSeen>yesterday</LastSeen></PropertiesSaveData>", ref record));
    }
}
