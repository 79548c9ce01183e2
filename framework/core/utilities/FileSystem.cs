using System.Diagnostics;

namespace ZK.Core;

/// <summary>Desktop helpers around files and folders.</summary>
public static class FileSystem
{
    public const string LogCategory = "FileSystem";

    /// <summary>Opens the desktop file browser at an existing folder; false when it cannot.</summary>
    /// <remarks>
    /// The path is resolved to a full path and handed to xdg-open as one argument, without a shell, and
    /// only when the folder exists: nothing in the path can become a command or an option.
    /// </remarks>
    public static bool OpenFileExplorer(string path) => OpenFileExplorer(path, StartProcess);

    internal static bool OpenFileExplorer(string path, Func<ProcessStartInfo, bool> launch)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            DevLog.LogWarning(LogCategory, "No folder given to open");
            return false;
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            DevLog.LogWarning(LogCategory, "Not a folder path: " + e.Message);
            return false;
        }

        if (!Directory.Exists(full))
        {
            DevLog.LogWarning(LogCategory, "Folder does not exist: " + full);
            return false;
        }

        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            DevLog.LogWarning(LogCategory, "Opening a folder is only supported on Linux desktops");
            return false;
        }

        var start = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(full);
        return launch(start);
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DevLog.LogError(LogCategory, "Could not start the file browser: " + e.Message);
            return false;
        }
    }
}
