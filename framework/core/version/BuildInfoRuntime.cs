using System.Reflection;
using System.Runtime.InteropServices;

namespace ZK.Core;

/// <summary>What the build wrote about itself: date, commit and branch, shown as a one-line identification.</summary>
/// <remarks>
/// The build writes the values into this assembly's metadata (see BuildInfo.targets); outside a git
/// checkout they read "unknown" and the data counts as not set.
/// </remarks>
public sealed class BuildInfoRuntime : SettingsAsset
{
    public const string LogCategory = "BuildInfo";
    public const string NotAvailable = "(NA)";
    public const string Unknown = "unknown";

    internal const string DateKey = "BuildInfo.BuildDate";
    internal const string CommitKey = "BuildInfo.GitCommit";
    internal const string BranchKey = "BuildInfo.GitBranch";

    private static readonly Lazy<BuildInfoRuntime?> Loaded = new(() => FromAssembly(typeof(BuildInfoRuntime).Assembly));

    public string buildDate = NotAvailable;
    public string gitCommitHash = NotAvailable;
    public string currentBranch = NotAvailable;
    public bool isDataSet;

    public BuildInfoRuntime() => Name = nameof(BuildInfoRuntime);

    /// <summary>The build's info, or none when the build wrote nothing.</summary>
    public static BuildInfoRuntime? Instance => Loaded.Value;

    /// <summary>"N/A" without build info, else <see cref="GetBuildInfoString"/>.</summary>
    public static string BuildInfoString => Instance?.GetBuildInfoString() ?? "N/A";

    /// <summary>Reads the metadata the build wrote into <paramref name="assembly"/>; none when there is none.</summary>
    public static BuildInfoRuntime? FromAssembly(Assembly assembly)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var attribute in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            values[attribute.Key] = attribute.Value;
        }

        if (!values.ContainsKey(CommitKey))
        {
            return null;
        }

        var info = new BuildInfoRuntime
        {
            buildDate = ValueOr(values, DateKey),
            gitCommitHash = ValueOr(values, CommitKey),
            currentBranch = ValueOr(values, BranchKey),
        };
        info.isDataSet = info.gitCommitHash is not (Unknown or NotAvailable);
        return info;
    }

    /// <summary>Platform letter, OS release, device model and the short commit, or "Build info not set.".</summary>
    public string GetBuildInfoString()
    {
        if (!isDataSet)
        {
            return "Build info not set.";
        }

        var shortHash = gitCommitHash.Length > 8 ? gitCommitHash[..8] : gitCommitHash;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}-{2}-{3}", GetOSString(), GetSDKLevel(), DeviceModel, shortHash);
    }

    /// <summary>The full identification printed by <c>--version</c>: the one-line id, then commit, branch and date.</summary>
    public string Describe() =>
        $"{GetBuildInfoString()} (commit {gitCommitHash}, branch {currentBranch}, built {buildDate})";

    /// <summary>The platform letter: "A" on Android, "I" on iOS, "L" on Linux, "W" on Windows, "M" on macOS.</summary>
    public static string GetOSString() =>
        OperatingSystem.IsAndroid() ? "A"
        : OperatingSystem.IsIOS() ? "I"
        : OperatingSystem.IsLinux() ? "L"
        : OperatingSystem.IsWindows() ? "W"
        : OperatingSystem.IsMacOS() ? "M"
        : "U";

    /// <summary>The operating system's release text.</summary>
    public static string GetSDKLevel() => Environment.OSVersion.Version.ToString();

    // The processor architecture stands in for a device model: it tells builds apart without naming the machine.
    private static string DeviceModel => RuntimeInformation.OSArchitecture.ToString();

    private static string ValueOr(Dictionary<string, string?> values, string key) =>
        values.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value) ? value.Trim() : Unknown;
}
