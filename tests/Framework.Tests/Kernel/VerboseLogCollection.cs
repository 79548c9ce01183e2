namespace Bastion.Framework.Tests.Kernel;

/// <summary>The development switch is process-wide, so the tests that turn it on run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VerboseLogCollection
{
    public const string Name = "Kernel verbose log";
}
