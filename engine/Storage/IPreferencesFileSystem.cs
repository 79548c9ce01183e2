namespace Bastion.Engine.Storage;

/// <summary>The few file operations the preferences file needs; tests inject failures through it.</summary>
public interface IPreferencesFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates a file for writing.</summary>
    Stream Create(string path);

    /// <summary>Renames, replacing the destination atomically when it exists.</summary>
    void Move(string source, string destination);

    void Copy(string source, string destination);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Flushes a folder's entries (renames) to disk.</summary>
    void FlushDirectory(string path);
}
