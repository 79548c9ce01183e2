namespace Bastion.Engine.App;

/// <summary>An exclusive lock on a data folder, held for a run, so two instances never overwrite each other's saves.</summary>
/// <remarks>
/// The lock is a file held open without sharing (an advisory <c>flock</c> on Unix); the system drops it when the
/// process ends, however it ends, so a killed run never leaves the folder locked.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "merge-bastion.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>, creating the folder; none when another process holds it.</summary>
    /// <exception cref="IOException">The folder or the lock file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
