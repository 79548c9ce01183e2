namespace Bastion.Game.Input;

/// <summary>The panel does not exist in this world, so it is never open.</summary>
public sealed class NoPanel : IBlockingPanel
{
    public static readonly NoPanel Instance = new();

    private NoPanel()
    {
    }

    public bool IsOpen => false;
}
