using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>A major.minor.patch version that parses leniently and compares by its three parts.</summary>
public sealed class AppVersion
{
    public const string BundleFormat = "{0}{1}{2}{3}";

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Patch { get; set; }

    public int Build { get; set; }

    /// <summary>Major × 10000 + Minor × 100 + Patch × 10 + Build.</summary>
    public int BundleCode => (Major * 10000) + (Minor * 100) + (Patch * 10) + Build;

    public string VersionString => Major + "." + Minor + "." + Patch;

    /// <summary>Parts split at "."; a part that is not a number counts as 0; the build stays 0.</summary>
    public static AppVersion FromVersionString(string? text)
    {
        var version = new AppVersion();
        if (string.IsNullOrEmpty(text))
        {
            return version;
        }

        var parts = text.Split('.');
        version.Major = Part(parts, 0);
        version.Minor = Part(parts, 1);
        version.Patch = Part(parts, 2);
        return version;
    }

    /// <summary>The running application's version.</summary>
    public static AppVersion FromCurrentVersion() => FromVersionString(World.Current.Application.Version);

    public bool IsOlderOrSameMajor(int major) => Major <= major;

    /// <summary>True when this version is lower than the given one; the build is ignored.</summary>
    public bool CanUpgradeTo(int major, int minor, int patch) =>
        (Major, Minor, Patch).CompareTo((major, minor, patch)) < 0;

    public bool CanUpgradeTo(AppVersion other) => CanUpgradeTo(other.Major, other.Minor, other.Patch);

    public override string ToString() => VersionString;

    private static int Part(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
