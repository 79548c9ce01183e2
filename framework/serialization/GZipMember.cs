/*
 * Frames deflate data as a GZip member by hand, which lets the header carry a comment. Writing
 * emits header, comment, deflate body and an eight-byte trailer in that order; reading locates the
 * body by walking the optional header fields and cutting the trailer off the end. Both directions
 * compute the CRC-32 and length over the uncompressed bytes. No state is kept between calls.
 * Reading passes data to the output before the final check, so whatever the output holds after an
 * exception must be discarded.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace ZK.Serialization;

/// <summary>One RFC 1952 GZip member: our own header and trailer around raw deflate data.</summary>
internal static class GZipMember
{
    private const byte Id1 = 0x1f;
    private const byte Id2 = 0x8b;
    private const byte MethodDeflate = 8;
    private const byte FlagHeaderCrc = 0x02;
    private const byte FlagExtra = 0x04;
    private const byte FlagName = 0x08;
    private const byte FlagComment = 0x10;
    private const byte ExtraFlagsBest = 2;
    private const byte OsUnknown = 255;
    private const int TrailerLength = 8;

    /// <summary>Writes header (with the comment), deflated data at the best level, and trailer.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> content, string comment, int bufferSize)
    {
        Span<byte> header = [Id1, Id2, MethodDeflate, FlagComment, 0, 0, 0, 0, ExtraFlagsBest, OsUnknown];
        output.Write(header);
        // The comment must not contain a zero character: the reader would end the field there and
        // take the rest as deflate data.
        output.Write(Encoding.Latin1.GetBytes(comment));
        output.WriteByte(0);

        // Disposing the deflate stream flushes its last block, so this scope must close before the
        // trailer is written; leaveOpen keeps the output usable for that.
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // A chunk of at least 1 keeps the loop advancing when bufferSize is zero or negative.
            // With 10 bytes and a chunk of 4, the writes are 4, 4 and 2.
            var chunk = Math.Max(1, bufferSize);
            for (var offset = 0; offset < content.Length; offset += chunk)
            {
                deflate.Write(content.Slice(offset, Math.Min(chunk, content.Length - offset)));
            }
        }

        Span<byte> trailer = stackalloc byte[TrailerLength];
        BitConverter.TryWriteBytes(trailer, Crc32.HashToUInt32(content));
        BitConverter.TryWriteBytes(trailer[4..], (uint)content.Length);
        // GZip stores both numbers little-endian, while BitConverter uses the machine's order.
        if (!BitConverter.IsLittleEndian)
        {
            trailer[..4].Reverse();
            trailer[4..].Reverse();
        }

        output.Write(trailer);
    }

    /// <summary>Reads one member, checking the header, size cap, CRC-32 and length.</summary>
    /// <exception cref="InvalidDataException">The data is not one valid member or inflates past the cap.</exception>
    public static void Read(ReadOnlySpan<byte> member, Stream output, int readSize, long maxBytes)
    {
        var bodyStart = SkipHeader(member);
        if (member.Length - bodyStart < TrailerLength)
        {
            throw new InvalidDataException("GZip data is truncated");
        }

        var trailer = member[^TrailerLength..];
        var expectedCrc = ReadUInt32(trailer);
        var expectedLength = ReadUInt32(trailer[4..]);
        // Rejects on the declared length before inflating anything; the declaration may be false,
        // so the loop below also counts real bytes.
        if (expectedLength > maxBytes)
        {
            throw new InvalidDataException($"GZip data would inflate past {maxBytes} bytes");
        }

        var body = member[bodyStart..^TrailerLength].ToArray();
        var crc = new Crc32();
        long total = 0;
        using (var source = new MemoryStream(body, writable: false))
        using (var inflate = new DeflateStream(source, CompressionMode.Decompress))
        {
            var buffer = new byte[Math.Max(1, readSize)];
            int read;
            while ((read = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += read;
                // Tested before the write, so the output never receives more than maxBytes.
                if (total > maxBytes)
                {
                    throw new InvalidDataException($"GZip data inflates past {maxBytes} bytes");
                }

                crc.Append(buffer.AsSpan(0, read));
                output.Write(buffer, 0, read);
            }
        }

        // The trailer holds the length modulo 2^32, hence the cast: 4294967301 bytes are recorded
        // as 5.
        if (crc.GetCurrentHashAsUInt32() != expectedCrc || (uint)total != expectedLength)
        {
            throw new InvalidDataException("GZip data fails its CRC-32 or length check");
        }
    }

    /// <summary>
    /// Returns the index of the first deflate byte. Optional fields are tested in their stored
    /// order, since each starts where the previous one ends. A header with only the comment "abc"
    /// gives 10 + 3 + 1 = 14.
    /// </summary>
    private static int SkipHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length < 10 || data[0] != Id1 || data[1] != Id2 || data[2] != MethodDeflate)
        {
            throw new InvalidDataException("Not GZip data");
        }

        var flags = data[3];
        var position = 10;
        if ((flags & FlagExtra) != 0)
        {
            Require(data, position + 2);
            // Length bytes 5 and 0 move the position from 10 to 17. It may now lie past the end,
            // which a later Require catches.
            position += 2 + (data[position] | (data[position + 1] << 8));
        }

        if ((flags & FlagName) != 0)
        {
            position = SkipZeroTerminated(data, position);
        }

        if ((flags & FlagComment) != 0)
        {
            position = SkipZeroTerminated(data, position);
        }

        if ((flags & FlagHeaderCrc) != 0)
        {
            position += 2;
        }

        Require(data, position);
        return position;
    }

    private static int SkipZeroTerminated(ReadOnlySpan<byte> data, int position)
    {
        // Guarantees that the slice below starts inside the data.
        Require(data, position + 1);
        var end = data[position..].IndexOf((byte)0);
        if (end < 0)
        {
            throw new InvalidDataException("GZip header field is not terminated");
        }

        return position + end + 1;
    }

    private static void Require(ReadOnlySpan<byte> data, int length)
    {
        if (length > data.Length)
        {
            throw new InvalidDataException("GZip header is truncated");
        }
    }

    private static uint ReadUInt32(ReadOnlySpan<byte> bytes) =>
        (uint)(bytes[0] | (bytes[1] << 8) | (bytes[2] << 16) | (bytes[3] << 24));
}
