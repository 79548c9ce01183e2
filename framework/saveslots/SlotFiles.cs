using System.Text;

namespace ZK.SaveSlots;

/// <summary>Slot file names and paths: only plain names inside the slot folder, written atomically, read with a size cap.</summary>
public static class SlotFiles
{
    /// <summary>Largest slot file read; a slot holds one save of a few kilobytes.</summary>
    public const long MaxSlotBytes = 16L * 1024 * 1024;

    /// <summary>Whether <paramref name="name"/> is a plain ".dat" file name that stays in the folder it is joined to.</summary>
    /// <remarks>Slot names come from edited data and file listings; none may climb out of the folder or name a device.</remarks>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name.StartsWith('.'))
        {
            return false;
        }

        if (!name.EndsWith(".dat", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '+'))
            {
                return false;
            }
        }

        return !name.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>The full path of a slot file in <paramref name="folder"/>; none for a name that is not safe.</summary>
    public static string? PathIn(string folder, string? name)
    {
        if (!IsSafeName(name))
        {
            return null;
        }

        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name!));
        return string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A version text made fit for a file name: anything but letters, digits, '.', '+' and '-' becomes '-'.</summary>
    public static string VersionPart(string? version)
    {
        if (string.IsNullOrWhiteSpace(version))
        {
            return "0";
        }

        var text = new StringBuilder(Math.Min(version.Length, 40));
        foreach (var c in version.AsSpan(0, Math.Min(version.Length, 40)))
        {
            text.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '+' or '-' ? c : '-');
        }

        // No ".." run may survive: a name holding one is not a slot name.
        while (text.ToString().Contains("..", StringComparison.Ordinal))
        {
            text.Replace("..", ".");
        }

        var part = text.ToString().Trim('.');
        return part.Length == 0 ? "0" : part;
    }

    /// <summary>Writes the file through a temporary file beside it, flushed, then renamed over the old one.</summary>
    /// <remarks>A crash mid-write leaves the old slot or the new one, never half a file.</remarks>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The file's bytes, refusing a file larger than <see cref="MaxSlotBytes"/>.</summary>
    /// <exception cref="IOException">The file cannot be read or is too large.</exception>
    public static byte[] Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > MaxSlotBytes)
            {
                throw new IOException($"'{Path.GetFileName(path)}' is larger than {MaxSlotBytes} bytes");
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }
}
