namespace Bastion.Engine.App;

/// <summary>Identity of the running application and where it keeps its files.</summary>
public sealed class ApplicationInfo
{
    /// <summary>Reverse-domain package name.</summary>
    public string Identifier { get; init; } = "com.bastionworks.mergebastion";

    public string ProductName { get; init; } = "Merge Bastion";

    public string Version { get; init; } = "1.0.0";

    public string Platform { get; init; } = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX";

    /// <summary>Folder for saves, preferences and logs.</summary>
    public string PersistentDataPath { get; init; } = DataFolder.Resolve(null);

    /// <summary>True in development runs (more log lines, debug objects).</summary>
    public bool IsDevelopmentBuild { get; init; }

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool IsQuitting { get; internal set; }
}
