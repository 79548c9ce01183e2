/*
 * Replaces or reads a small text file whole, so that a reader finds the old content or the new,
 * not a half-written mix.
 */
using System.Text;
using Bastion.Engine.Storage;

namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>Small whole-file writes of the SDK: temporary file, flush to disk, rename, flush the folder.</summary>
internal static class SdkFiles
{
    public static void WriteAtomically(string path, string text)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            // Flushed before the rename, so the final name does not point at content still missing
            // from the disk.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
        PhysicalFileSystem.Instance.FlushDirectory(folder);
    }

    /// <summary>
    /// A read that fails with an IOException counts as a missing file.
    /// </summary>
    public static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
