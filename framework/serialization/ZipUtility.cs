namespace ZK.Serialization;

/// <summary>GZip compression of serialized records, with the MD5 of the content in the header comment.</summary>
public static class ZipUtility
{
    /// <summary>Most bytes a decompression may produce; more is treated as undecodable.</summary>
    public const long MaxUncompressedBytes = 8L * 1024 * 1024;

    /// <summary>Most compressed bytes read from a stream.</summary>
    public const long MaxCompressedBytes = 8L * 1024 * 1024;

    private const int ReadSize = 4096;

    /// <summary>Replaces the stream's whole content by one GZip member of it, and rewinds.</summary>
    public static void ZipStream(Stream stream, int bufferSize = 2048)
    {
        ArgumentNullException.ThrowIfNull(stream);
        byte[] content;
        if (stream is MemoryStream memory)
        {
            content = memory.ToArray();
        }
        else
        {
            stream.Position = 0;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            content = copy.ToArray();
        }

        stream.SetLength(0);
        stream.Position = 0;
        GZipMember.Write(stream, content, SerializationUtility.GetMD5asBase64(content), bufferSize);
        stream.Position = 0;
    }

    public static void HandleCompression(bool compress, Stream stream)
    {
        if (compress)
        {
            ZipStream(stream);
        }
    }

    /// <summary>Decompresses <paramref name="bytes"/> into <paramref name="output"/> when compressed, else copies; rewinds.</summary>
    public static void HandleDecompression(bool compressed, byte[] bytes, Stream output)
    {
        if (compressed)
        {
            UnzipBytes(output, bytes);
            return;
        }

        output.Write(bytes, 0, bytes.Length);
        output.Position = 0;
    }

    public static void UnzipBytes(Stream output, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        GZipMember.Read(bytes, output, ReadSize, MaxUncompressedBytes);
        output.Position = 0;
    }

    public static void UnzipStream(Stream output, Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var copy = new MemoryStream();
        var buffer = new byte[ReadSize];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > MaxCompressedBytes)
            {
                throw new InvalidDataException($"GZip input is larger than {MaxCompressedBytes} bytes");
            }

            copy.Write(buffer, 0, read);
        }

        UnzipBytes(output, copy.ToArray());
    }
}
