/*
 * Picks the data path from the first source that is not blank and returns it as a string, without
 * creating the folder or checking that it exists.
 */
namespace Bastion.Engine;

/// <summary>Finds the data folder: an explicit path, else <c>MERGE_BASTION_DATA_DIR</c>, else XDG.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MERGE_BASTION_DATA_DIR";
    public const string FolderName = "merge-bastion";

    public static string Resolve(string? explicitPath)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            return Path.GetFullPath(explicitPath);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules call for absolute paths, so a relative value such as "data" is ignored
        // like a blank one and ~/.local/share is used.
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(xdg, FolderName);
    }
}
