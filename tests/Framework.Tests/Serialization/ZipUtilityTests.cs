/*
 * Checks the gzip members made by ZipUtility, down to their header bytes, and its refusal of
 * damaged or oversized ones. The Zip and Unzip helpers wrap the stream-based calls in byte arrays.
 * .NET's GZipStream serves as the independent partner in both directions.
 */
using System.IO.Compression;
using System.Text;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class ZipUtilityTests
{
    private static byte[] Zip(byte[] content)
    {
        using var stream = new MemoryStream();
        stream.Write(content);
        // ZipStream works in place: the stream holds plain content before the call and the gzip
        // member after it.
        ZipUtility.ZipStream(stream);
        return stream.ToArray();
    }

    private static byte[] Unzip(byte[] member)
    {
        using var output = new MemoryStream();
        ZipUtility.UnzipBytes(output, member);
        return output.ToArray();
    }

    [Fact]
    public void MemberCarriesBestLevelAndTheBase64Md5OfTheContentAsComment()
    {
        var content = Encoding.UTF8.GetBytes("<dictionary><item /></dictionary>");

        var member = Zip(content);

        // These are the gzip magic bytes 1f 8b, method 8 for deflate, and flag 0x10, which says
        // that a comment follows.
        Assert.Equal(new byte[] { 0x1f, 0x8b, 8, 0x10 }, member[..4]);
        // Byte 8 is the extra-flags field, where 2 marks the strongest compression.
        Assert.Equal(2, member[8]);
        // The fixed header takes 10 bytes, so the comment starts at index 10 and runs up to its
        // zero terminator.
        var end = Array.IndexOf(member, (byte)0, 10);
        var comment = Encoding.ASCII.GetString(member, 10, end - 10);
        // An MD5 hash has 16 bytes, which Base64 turns into 24 characters with padding.
        Assert.Equal(24, comment.Length);
        Assert.Equal(SerializationUtility.GetMD5asBase64(content), comment);
    }

    [Fact]
    public void StandardGZipReaderDecodesOurMemberAndWeDecodeTheStandardOne()
    {
        var content = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("merge bastion ", 500)));

        using (var standard = new GZipStream(new MemoryStream(Zip(content)), CompressionMode.Decompress))
        using (var decoded = new MemoryStream())
        {
            standard.CopyTo(decoded);
            Assert.Equal(content, decoded.ToArray());
        }

        using var written = new MemoryStream();
        // Disposing the GZipStream writes the last block and trailer, so the array may be taken
        // only after this block ends.
        using (var gzip = new GZipStream(written, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(content);
        }

        // GZipStream writes no comment, so a member without the MD5 text still has to be accepted.
        Assert.Equal(content, Unzip(written.ToArray()));
    }

    [Fact]
    public void FlippedByteOrTruncationFailsTheChecks()
    {
        var member = Zip(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("abc", 100))));
        var flipped = (byte[])member.Clone();
        // The last four bytes hold the content length, low byte first. The content has 300 bytes,
        // stored as 2c 01 00 00; flipping 0x40 in the second byte makes it claim 16,684.
        flipped[^3] ^= 0x40;

        Assert.ThrowsAny<InvalidDataException>(() => Unzip(flipped));
        // Dropping five bytes cuts into the eight-byte trailer, and keeping only six leaves less
        // than the ten-byte header.
        Assert.ThrowsAny<InvalidDataException>(() => Unzip(member[..^5]));
        Assert.ThrowsAny<InvalidDataException>(() => Unzip(member[..6]));
    }

    [Fact]
    public void InflatingPastTheCapIsUndecodable()
    {
        // A small member of zeros that inflates past the cap, with a trailer that lies about its size.
        var bomb = Zip(new byte[(int)ZipUtility.MaxUncompressedBytes + 1024]);
        Assert.True(bomb.Length < 64 * 1024);
        var lying = (byte[])bomb.Clone();
        // Overwrites the length field with 100, so a check that believed the stated size would let
        // this one through; the cap has to hold for the bytes actually inflated.
        BitConverter.TryWriteBytes(lying.AsSpan(lying.Length - 4), 100u);

        Assert.ThrowsAny<InvalidDataException>(() => Unzip(bomb));
        Assert.ThrowsAny<InvalidDataException>(() => Unzip(lying));
    }

    [Fact]
    public void MissingStreamNamesTheArgument()
    {
        var e = Assert.Throws<ArgumentNullException>(() => ZipUtility.ZipStream(null!));
        Assert.Equal("stream", e.ParamName);
    }
}
