/*
 * Gives a test its own content root on disk, with a loader bound to it. With and WithShipped
 * return the folder, so calls can be chained, and disposing deletes it.
 */
using Bastion.Game.Content;
namespace Bastion.Game.Tests.Content;

/// <summary>A throw-away content folder for loader tests.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // A fresh GUID keeps tests that run at the same time out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "bastion-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Loader = new ContentLoader(Root);
    }

    public string Root { get; }

    public ContentLoader Loader { get; }

    public ContentFolder With(string relativePath, string json)
    {
        var full = Path.Combine(Root, relativePath);
        // The path may name a subfolder, as in "waves/waves.json", which must exist before the
        // write.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
        return this;
    }

    /// <summary>Copies a real content file, so a test can break one field of a known-good file.</summary>
    public ContentFolder WithShipped(string relativePath, Func<string, string>? edit = null)
    {
        var text = File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, relativePath));
        return With(relativePath, edit is null ? text : edit(text));
    }

    public void Dispose()
    {
        try
        {
            // An I/O failure here leaves the folder behind rather than failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
