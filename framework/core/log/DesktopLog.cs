using System.Text;
using Bastion.Engine.App;
using Bastion.Engine.Logging;

namespace ZK.Core;

/// <summary>The desktop's platform logger: every line to stderr and to a log file in the data folder.</summary>
/// <remarks>
/// The file of the previous run is kept as <c>.1</c>, so a crash report can still be read after a restart.
/// When the file cannot be opened the logger writes to stderr alone and says why; a file that stops taking
/// lines (a full disk) is dropped quietly, so logging can never crash the game.
/// </remarks>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "merge-bastion.log";
    public const string PreviousSuffix = ".1";

    private readonly TextWriter? file;

    private DesktopLog(PlatformLog log, TextWriter? file, string? path)
    {
        Log = log;
        this.file = file;
        FilePath = path;
    }

    /// <summary>The logger to hand to the world.</summary>
    public PlatformLog Log { get; }

    /// <summary>The log file, or none when it could not be opened.</summary>
    public string? FilePath { get; }

    /// <summary>Opens the log file in <paramref name="dataFolder"/> and makes the logger.</summary>
    public static DesktopLog Open(string dataFolder, TextWriter? console = null)
    {
        console ??= Console.Error;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new FailSafeWriter(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            return new DesktopLog(new PlatformLog(console, TextWriter.Synchronized(writer)), writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Could not open the log file '{path}': {e.Message}; logging to stderr only");
            return new DesktopLog(new PlatformLog(console), null, null);
        }
    }

    public static DesktopLog Open(ApplicationInfo application, TextWriter? console = null) =>
        Open(application.PersistentDataPath, console);

    public void Dispose() => file?.Dispose();
}
