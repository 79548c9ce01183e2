/*
 * Feeds damaged bytes to five decoders and checks that they fail only in agreed ways. For a
 * decoder name, the theory takes good samples, mutates one per case, decodes it and measures the
 * allocation. The name selects the samples, the decode call and the accepted exception type, so
 * the three switches must agree on it. Content samples also carry an index prefix that the
 * mutation leaves alone and the decode step strips.
 */
using System.Reflection;
using System.Text;
using Bastion.Engine.Randomness;
using Bastion.Engine.Storage;
using Bastion.Game.Content;
using Bastion.Game.Replay;
using ZK.Serialization;

namespace Bastion.Game.Tests.Robustness;

/// <summary>
/// Every decoder of outside input is fed mutated copies of a good input: a fixed seed and a fixed count, so a
/// failure repeats. No exception other than the decoder's own refusal may escape, and each case must stay
/// within a fixed allocation budget (memory, and with it time, bounded per case; no clock is read).
/// </summary>
public class DecoderFuzzTests
{
    private const int Cases = 200;

    /// <summary>
    /// 64 MiB, or 67,108,864 bytes, for one case. The samples are small, so passing this means a
    /// decoder expanded its input or trusted a damaged length.
    /// </summary>
    private const long AllocationBudget = 64L * 1024 * 1024;

    private const string Replay = """
        seed 21
        step 0.05
        wait 20
        press 540 1200
        drag 700 900 15
        release
        wait 60
        """;

    /// <summary>
    /// A name added here needs an arm in Samples, which throws for an unknown name, and in Decode,
    /// which would otherwise do nothing and let the cases pass.
    /// </summary>
    public static TheoryData<string> Decoders => ["preferences file", "store", "record XML", "replay file", "content JSON"];

    [Theory]
    [MemberData(nameof(Decoders))]
    public void MutatedInputIsRefusedOrReadButNeverEscapesAsAnotherExceptionOrRunsAway(string decoder)
    {
        // The seed is folded from the name's characters because string.GetHashCode differs between
        // processes. For "store" the first step gives 23 * 31 + 115 = 828, so each decoder gets
        // its own repeatable sequence.
        var random = new GameRandom(decoder.Aggregate(23UL, (hash, c) => (hash * 31) + c));
        var samples = Samples(decoder);
        for (var i = 0; i < Cases; i++)
        {
            var input = Mutate(samples[random.Range(0, samples.Count)], random);
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                Decode(decoder, input);
            }
            catch (Exception e) when (IsRefusal(decoder, e))
            {
                // A refusal is meant for a reader of the message, so it must not leak a .NET type
                // name.
                Assert.DoesNotContain("System.", e.Message, StringComparison.Ordinal);
                Assert.DoesNotContain('\n', decoder == "content JSON" ? e.Message.Split('\n')[0] : e.Message);
            }

            // Taken after the catch, so the cost of building and throwing a refusal counts too.
            // The counter covers the current thread alone.
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(used < AllocationBudget, $"{decoder} case {i}: {used} bytes for {input.Length} bytes of input");
        }
    }

    /// <summary>
    /// Two decoders refuse by throwing. The others report bad input through their results, so for
    /// them any exception is a failure.
    /// </summary>
    private static bool IsRefusal(string decoder, Exception e) => decoder switch
    {
        "replay file" => e is FormatException,
        "content JSON" => e is ContentException,
        _ => false,
    };

    private static void Decode(string decoder, byte[] input)
    {
        switch (decoder)
        {
            case "preferences file":
                // A refused file must come with a reason; a false result with an empty problem
                // text fails the case.
                if (!PreferencesFileFormat.TryDecode(input, out _, out var problem))
                {
                    Assert.False(string.IsNullOrEmpty(problem));
                }

                break;
            case "store":
                // The same text goes through both paths, so compressed data also reaches the plain
                // reader and plain data the decompressor.
                _ = SecureStorage.DeserializeData(Encoding.UTF8.GetString(input), compressed: true, cipher: null);
                _ = SecureStorage.DeserializeData(Encoding.UTF8.GetString(input), compressed: false, cipher: null);
                break;
            case "record XML":
                Game.Save.SaveData? record = null;
                // A mutated record may still parse, for example with one digit changed. Its
                // validation then runs as well, since FindProblem must cope with odd values
                // without throwing.
                if (XmlUtility.StringToObject(Encoding.UTF8.GetString(input), ref record) && record is not null)
                {
                    _ = record.FindProblem();
                }

                ZK.CardSystem.CardServiceSaveData? cards = null;
                if (XmlUtility.StringToObject(Encoding.UTF8.GetString(input), ref cards) && cards is not null)
                {
                    _ = cards.FindProblem();
                }

                break;
            case "replay file":
                _ = ReplayScript.Parse(Encoding.UTF8.GetString(input), "fuzz.replay");
                break;
            case "content JSON":
                var (type, text) = ContentSample(input);
                try
                {
                    // The record type is known only at run time, so the generic Parse is closed
                    // over it by reflection.
                    typeof(ContentLoader).GetMethod(nameof(ContentLoader.Parse), [typeof(string), typeof(string)])!
                        .MakeGenericMethod(type).Invoke(new ContentLoader(), [text, "content/fuzz.json"]);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    // Invoke wraps what Parse throws. Rethrowing the inner exception lets
                    // IsRefusal see a ContentException, and its original stack trace is kept.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
                }

                break;
        }
    }

    /// <summary>
    /// Well-formed inputs to start from. The store has one plain and one compressed sample, and
    /// content JSON has one per content file, prefixed with its two-digit index, such as "03" for
    /// the fourth.
    /// </summary>
    private static List<byte[]> Samples(string decoder) => decoder switch
    {
        "preferences file" => [PreferencesFileFormat.Encode([new("_secured_", PreferenceValue.FromText("AAAA")), new("_secured__LastSlot", PreferenceValue.FromInt(0))])],
        "store" => [Encoding.UTF8.GetBytes(SerializationUtility.SerializeToBase64(new SerializableDictionary<string, string> { ["Cards"] = "x", ["Deck"] = "y" })),
            Encoding.UTF8.GetBytes(SerializationUtility.SerializeToBase64(new SerializableDictionary<string, string> { ["Currencies"] = "z" }, compress: true))],
        "record XML" => [Encoding.UTF8.GetBytes(XmlUtility.ObjectToString(SampleProgress())),
            Encoding.UTF8.GetBytes(XmlUtility.ObjectToString(new ZK.CardSystem.CardServiceSaveData { collections = { [ZK.CardSystem.CardType.Tower] = """<ArrayOfTowerCardSaveData><TowerCardSaveData id="1001" total="1"><level>0</level></TowerCardSaveData></ArrayOfTowerCardSaveData>""" } }))],
        "replay file" => [Encoding.UTF8.GetBytes(Replay)],
        "content JSON" => [.. ContentFiles.Select((f, i) => Encoding.UTF8.GetBytes(i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, ContentLoader.PathOf(f)))))],
        _ => throw new ArgumentOutOfRangeException(nameof(decoder)),
    };

    /// <summary>
    /// Samples writes an index into this list and ContentSample looks it up again, so the order has
    /// to be the same on each call.
    /// </summary>
    private static IReadOnlyList<Type> ContentFiles => ContentLoader.FileTypes(typeof(ContentLoader).Assembly);

    /// <summary>A content sample carries its file's index in its first two characters, so a mutation keeps its record type.</summary>
    private static (Type Type, string Text) ContentSample(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        // "03{...}" selects type 3 and leaves "{...}" as the text. A prefix that is not a number,
        // or is past the end of the list, falls back to type 0.
        var index = text.Length >= 2 && int.TryParse(text.AsSpan(0, 2), out var n) && n < ContentFiles.Count ? n : 0;
        return (ContentFiles[index], text.Length >= 2 ? text[2..] : text);
    }

    /// <summary>
    /// Holds one placed tower so that mutations can also hit the nested tower elements.
    /// </summary>
    private static Game.Save.SaveData SampleProgress()
    {
        var record = new Game.Save.SaveData { wave = 12 };
        record.towerSave.towerField.Add(new Game.Save.TowerSave { spotIndex = 3, cardType = ZK.CardSystem.CardID.SlowTower, mergeLevel = 7 });
        return record;
    }

    /// <summary>One to four edits: flip, delete, duplicate or insert a structural character, or cut the end.</summary>
    private static byte[] Mutate(byte[] sample, GameRandom random)
    {
        // Works on a copy, because the samples are reused by later cases.
        var bytes = new List<byte>(sample);
        var structural = "<>/\"'{}[],:=&;#-0123456789\n eE.\\"u8.ToArray();
        var edits = random.Range(1, 5);
        // Stops early once two bytes or fewer remain, which also keeps the range for the edit
        // position from being empty.
        for (var e = 0; e < edits && bytes.Count > 2; e++)
        {
            // The first two characters of a content sample name its file; edits start after them.
            var at = random.Range(2, bytes.Count);
            switch (random.Range(0, 5))
            {
                case 0:
                    // Flips a single bit, which can turn a character into another one or make the
                    // UTF-8 invalid.
                    bytes[at] ^= (byte)(1 << random.Range(0, 8));
                    break;
                case 1:
                    // Removes up to 15 bytes, clamped to the end: with 20 bytes, position 15 and a
                    // draw of 9, five are removed.
                    bytes.RemoveRange(at, Math.Min(random.Range(1, 16), bytes.Count - at));
                    break;
                case 2:
                    // Repeats up to 63 bytes in place, so four such edits add at most 252 bytes
                    // and large allocations cannot be blamed on the input's size.
                    var length = Math.Min(random.Range(1, 64), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 3:
                    bytes.Insert(at, structural[random.Range(0, structural.Length)]);
                    break;
                default:
                    // Cuts everything from the position on; at least the two prefix bytes stay.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }
}
