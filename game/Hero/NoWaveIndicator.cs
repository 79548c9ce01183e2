namespace Bastion.Game.Hero;

/// <summary>No wave strip on screen: nothing has to make room.</summary>
public sealed class NoWaveIndicator : IWaveIndicator
{
    public static readonly NoWaveIndicator Instance = new();

    private NoWaveIndicator()
    {
    }

    public void MoveToSide()
    {
    }
}
