namespace Bastion.Framework.Tests.Serialization;

/// <summary>The override registry is process-wide, so these run alone and leave it empty.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class XmlOverrideRegistry
{
    public const string Name = "XML override registry";
}
