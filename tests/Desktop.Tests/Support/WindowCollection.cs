namespace Bastion.Desktop.Tests.Support;

/// <summary>Window tests share one display and run one at a time, so software GL has the machine to itself.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
