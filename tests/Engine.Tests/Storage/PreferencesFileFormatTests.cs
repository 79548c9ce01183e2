/*
 * Feeds damaged and random bytes to the preferences decoder, which must refuse them by returning
 * false and not by throwing. Sample encodes a small valid file; one test damages it in each
 * possible single bit and length, the other makes up its bytes from a seeded generator.
 */
using Bastion.Engine.Randomness;
using Bastion.Engine.Storage;
namespace Bastion.Engine.Tests.Storage;

public class PreferencesFileFormatTests
{
    /// <summary>
    /// Covers text, a zero and a non-zero integer, so the damage falls on both kinds of value.
    /// </summary>
    private static byte[] Sample() => PreferencesFileFormat.Encode(
    [
        new("_secured_", PreferenceValue.FromText(new string('s', 300))),
        new("_secured__LastSlot", PreferenceValue.FromInt(0)),
        new("volume", PreferenceValue.FromInt(80)),
    ]);

    [Fact]
    public void EveryFlippedBitAndEveryTruncationIsRefused()
    {
        var file = Sample();
        for (var bit = 0; bit < file.Length * 8; bit++)
        {
            var damaged = (byte[])file.Clone();
            // Walks through the bits byte by byte: bit 13 is in byte 1 with mask 1 << 5, which is
            // 32.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.False(PreferencesFileFormat.TryDecode(damaged, out _, out var problem), $"bit {bit} accepted");
            Assert.NotEmpty(problem);
        }

        for (var length = 0; length < file.Length; length++)
        {
            Assert.False(PreferencesFileFormat.TryDecode(file.AsSpan(0, length), out _, out _), $"length {length} accepted");
        }

        // The untouched file must still decode; otherwise a decoder that refuses everything would
        // pass the loops above.
        Assert.True(PreferencesFileFormat.TryDecode(file, out var entries, out _));
        Assert.Equal(3, entries.Count);
    }

    [Fact]
    public void RandomBytesNeverThrow()
    {
        var random = new GameRandom(5);
        for (var i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Range(0, 200)];
            for (var b = 0; b < bytes.Length; b++)
            {
                bytes[b] = (byte)random.Range(0, 256);
            }

            // Gives the even rounds the right first four bytes, so that decoding gets past the
            // magic and reaches the later checks with random data.
            if (bytes.Length >= 4 && i % 2 == 0)
            {
                "MBPF"u8.CopyTo(bytes);
            }

            Assert.False(PreferencesFileFormat.TryDecode(bytes, out _, out _));
        }
    }
}
