namespace Bastion.Desktop.Tests.Support;

/// <summary>Tests that run the command line in-process touch process-wide switches (the development log), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
