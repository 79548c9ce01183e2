using System.Reflection;

namespace Bastion.Engine.App;

/// <summary>Identity of the running application and where it keeps its files.</summary>
public sealed class ApplicationInfo
{
    /// <summary>Reverse-domain package name.</summary>
    public string Identifier { get; init; } = "com.bastionworks.mergebastion";

    public string ProductName { get; init; } = "Merge Bastion";

    /// <summary>The version the build stamped in (Version in Directory.Build.props, or <c>-p:Version=</c>).</summary>
    public string Version { get; init; } = StampedVersion;

    public string Platform { get; init; } = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX";

    /// <summary>Folder for saves, preferences and logs.</summary>
    public string PersistentDataPath { get; init; } = DataFolder.Resolve(null);

    /// <summary>True in development runs (more log lines, debug objects).</summary>
    public bool IsDevelopmentBuild { get; init; }

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool IsQuitting { get; internal set; }

    /// <summary>The game asked to end the run (a quit button); the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The stamped version without the "+commit" the build appends to it.</summary>
    public static string StampedVersion { get; } =
        typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] is { Length: > 0 } stamped
            ? stamped
            : "0.0.0";
}
