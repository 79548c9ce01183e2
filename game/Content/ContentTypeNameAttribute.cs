namespace Bastion.Game.Content;

/// <summary>The name a concrete kind of a <see cref="PolymorphicContentAttribute"/> base goes by in data files.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentTypeNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
