using System.Text;

namespace Bastion.Engine.Storage;

/// <summary>Reads a text file the player hands in (a replay, a script) without trusting its size: a file past the limit, or a device that never ends, is refused after reading the limit.</summary>
public static class BoundedText
{
    /// <summary>The whole file as UTF-8 text; throws <see cref="InvalidDataException"/> naming the file when it holds more than <paramref name="maxBytes"/>.</summary>
    public static string Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1, 1 << 20)];
        using var collected = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            collected.Write(buffer, 0, read);
            if (collected.Length > maxBytes)
            {
                throw new InvalidDataException($"{path}: larger than {maxBytes / (1024 * 1024)} MB; not read.");
            }
        }

        return Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
    }

    /// <summary>A piece of outside text fit for an error line: at most <paramref name="max"/> characters, control characters shown as '?'.</summary>
    public static string Shown(string text, int max = 40)
    {
        var cut = text.Length > max ? text[..max] + "..." : text;
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
    }
}
