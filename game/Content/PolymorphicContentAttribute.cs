namespace Bastion.Game.Content;

/// <summary>Marks an abstract content base whose entries name their concrete kind in a "type" field.</summary>
/// <remarks>The kinds are the types of the same assembly that carry <see cref="ContentTypeNameAttribute"/>.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PolymorphicContentAttribute : Attribute
{
    public const string DefaultDiscriminator = "type";

    /// <summary>The JSON field that holds the kind name.</summary>
    public string Discriminator { get; init; } = DefaultDiscriminator;
}
