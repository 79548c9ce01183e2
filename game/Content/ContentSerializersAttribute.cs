using System.Text.Json.Serialization;

namespace Bastion.Game.Content;

/// <summary>Names the JSON serializer context compiled for the content records of this assembly.</summary>
/// <remarks>
/// The loader reads an assembly's records through the metadata its context was compiled with instead of
/// building it by reflection and emitting accessors at run time, which is most of what the first load of
/// a file costs. Records of an assembly without one (tests, tools) are read by reflection, with the same rules.
/// </remarks>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ContentSerializersAttribute(Type contextType) : Attribute
{
    /// <summary>A <see cref="JsonSerializerContext"/> with a parameterless constructor.</summary>
    public Type ContextType { get; } = contextType;
}
