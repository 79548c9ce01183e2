namespace Bastion.Engine.Storage;

/// <summary>Which generation of the preferences file a load used.</summary>
public enum PreferencesSource
{
    /// <summary>No good file: the preferences start empty.</summary>
    None,
    File,
    Backup,
}
