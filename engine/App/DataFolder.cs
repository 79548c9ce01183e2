namespace Bastion.Engine.App;

/// <summary>Finds the data folder: an explicit path, else <c>MERGE_BASTION_DATA_DIR</c>, else XDG.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MERGE_BASTION_DATA_DIR";
    public const string FolderName = "merge-bastion";

    public static string Resolve(string? explicitPath) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same, reading the environment through <paramref name="environment"/> (tests).</summary>
    internal static string Resolve(string? explicitPath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            return Path.GetFullPath(explicitPath);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // XDG: a relative XDG_DATA_HOME is invalid and ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            xdg = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(xdg, FolderName);
    }
}
