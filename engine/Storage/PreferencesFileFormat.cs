/*
 * Turns preference entries into one checksummed byte array and back. Encode builds the content
 * first, because the header in front of it carries its length, then joins header, content and CRC.
 * TryDecode checks magic, version, length and checksum before it parses an entry, and reports
 * malformed data through its result and problem text. Field order and widths are written out
 * separately in both methods, so a layout change must be made in both.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Bastion.Engine.Storage;

/// <summary>The preferences file's bytes: header, entries, CRC-32.</summary>
/// <remarks>
/// Little-endian throughout. Header: magic "MBPF", format version (uint16), reserved (uint16), content
/// length (uint32). Content: entry count (uint32), then per entry a kind byte (1 text, 2 integer), the key
/// (uint32 byte length + UTF-8), and the value (text: uint32 byte length + UTF-8; integer: int32).
/// Trailer: CRC-32 (IEEE) of header and content.
/// </remarks>
public static class PreferencesFileFormat
{
    public const int FormatVersion = 1;
    public const int HeaderLength = 12;
    public const int ChecksumLength = 4;
    public const byte TextKind = 1;
    public const byte IntKind = 2;

    /// <summary>Largest file accepted; preferences are a few kilobytes plus one save entry.</summary>
    public const int MaxFileLength = 64 * 1024 * 1024;

    public static ReadOnlySpan<byte> Magic => "MBPF"u8;

    public static byte[] Encode(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var content = new MemoryStream();
        // Disposing the writer flushes it before the length is read below; leaveOpen keeps the
        // stream usable after that.
        using (var writer = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true))
        {
            // The count goes before the entries, so the sequence is run once into a list and
            // cannot differ between counting and writing.
            var list = entries.ToList();
            writer.Write((uint)list.Count);
            foreach (var (key, value) in list)
            {
                writer.Write(value.IsText ? TextKind : IntKind);
                WriteText(writer, key);
                if (value.IsText)
                {
                    WriteText(writer, value.Text!);
                }
                else
                {
                    writer.Write(value.Int);
                }
            }
        }

        // One integer under the key "a" takes 4 (count) + 1 (kind) + 4 + 1 (key) + 4 (value) = 14
        // content bytes, so the file has 12 + 14 + 4 = 30.
        var file = new byte[HeaderLength + content.Length + ChecksumLength];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(6), 0);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(8), (uint)content.Length);
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the cut to Length.
        content.GetBuffer().AsSpan(0, (int)content.Length).CopyTo(file.AsSpan(HeaderLength));
        var checkedLength = file.Length - ChecksumLength;
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(checkedLength), Crc32.HashToUInt32(file.AsSpan(0, checkedLength)));
        return file;
    }

    /// <summary>The entries of a file, or the reason it is not a valid one.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out List<KeyValuePair<string, PreferenceValue>> entries, out string problem)
    {
        entries = [];
        // The size test must come first: it keeps the fixed-offset reads below in bounds and the
        // length subtraction from going negative.
        if (file.Length < HeaderLength + ChecksumLength || !file[..4].SequenceEqual(Magic))
        {
            problem = "not a preferences file";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != FormatVersion)
        {
            problem = $"unknown format version {version}";
            return false;
        }

        var length = BinaryPrimitives.ReadUInt32LittleEndian(file[8..]);
        // Catches cut-off or extended files: a 30-byte file must declare 14.
        if (length != (uint)(file.Length - HeaderLength - ChecksumLength))
        {
            problem = $"length {length} does not match the file size {file.Length}";
            return false;
        }

        var checkedLength = file.Length - ChecksumLength;
        if (Crc32.HashToUInt32(file[..checkedLength]) != BinaryPrimitives.ReadUInt32LittleEndian(file[checkedLength..]))
        {
            problem = "checksum mismatch";
            return false;
        }

        // A matching checksum does not prove the entries are well formed, so parse errors are
        // turned into a false result here.
        try
        {
            var reader = new SpanReader(file[HeaderLength..checkedLength]);
            var count = reader.UInt32();
            // The count is not used to reserve memory; one that is too large ends in Take's
            // exception when the bytes run out.
            for (var i = 0u; i < count; i++)
            {
                var kind = reader.Byte();
                var key = reader.Text();
                PreferenceValue value = kind switch
                {
                    TextKind => PreferenceValue.FromText(reader.Text()),
                    IntKind => PreferenceValue.FromInt(reader.Int32()),
                    _ => throw new InvalidDataException($"unknown entry kind {kind}"),
                };
                // Entries keep file order, and a repeated key stays in the list twice.
                entries.Add(new(key, value));
            }

            if (!reader.AtEnd)
            {
                throw new InvalidDataException("bytes after the last entry");
            }
        }
        catch (InvalidDataException e)
        {
            // Drops entries read before the error, so a failed decode never hands out a partial
            // list.
            entries = [];
            problem = e.Message;
            return false;
        }

        problem = string.Empty;
        return true;
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        // The prefix counts bytes, not characters: "é" is written as length 2.
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write((uint)bytes.Length);
        writer.Write(bytes);
    }

    private ref struct SpanReader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        private int position;

        public readonly bool AtEnd => position == data.Length;

        public byte Byte() => Take(1)[0];

        public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public string Text()
        {
            var length = UInt32();
            // Capping keeps the cast from turning negative; a capped length exceeds the bytes
            // left, so Take throws.
            return Encoding.UTF8.GetString(Take(length > int.MaxValue ? int.MaxValue : (int)length));
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            // Comparing with the bytes left avoids the overflow that position + count could cause.
            if (count > data.Length - position)
            {
                throw new InvalidDataException("entry runs past the end");
            }

            var slice = data.Slice(position, count);
            position += count;
            return slice;
        }
    }
}
