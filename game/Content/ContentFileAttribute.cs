namespace Bastion.Game.Content;

/// <summary>Marks the root record of one content file; the path is relative to the content folder.</summary>
/// <remarks>
/// <see cref="ContentLoader.Get{T}"/> reads the file named here, and the content lint loads every marked
/// type and rejects data files that no type claims. A subsystem adds a content file by declaring its
/// root record with this attribute; that is all reading it needs. For a fast start the record is also
/// listed in its assembly's compiled metadata (<see cref="ContentSerializersAttribute"/>); a test names one that is not.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentFileAttribute(string path) : Attribute
{
    /// <summary>Path below the content folder with forward slashes, e.g. "cards/towers.json".</summary>
    public string Path { get; } = path;
}
