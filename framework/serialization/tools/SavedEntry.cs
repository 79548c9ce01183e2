namespace ZK.Serialization;

/// <summary>One entry of the decoded store as the inspect command shows it.</summary>
/// <param name="Key">The entry's key.</param>
/// <param name="Value">The stored text: a plain value, or the Base64 of a record's wrapper.</param>
/// <param name="Version">The record version when the entry is a record.</param>
/// <param name="Xml">The record's XML, indented, when the entry is a record whose payload is XML.</param>
public sealed record SavedEntry(string Key, string Value, int? Version, string? Xml)
{
    public bool IsRecord => Version is not null;
}
