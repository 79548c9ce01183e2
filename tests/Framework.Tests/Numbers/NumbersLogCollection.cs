namespace Bastion.Framework.Tests.Numbers;

/// <summary>Tests that switch the process-wide verbose log on run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NumbersLogCollection
{
    public const string Name = "Numbers log";
}
