namespace Bastion.Game.Waves;

/// <summary>No damage statistics kept in this world: nothing to show or clear.</summary>
public sealed class NoDamageReport : IWaveDamageReport
{
    public static readonly NoDamageReport Instance = new();

    private NoDamageReport()
    {
    }

    public void Show()
    {
    }

    public void Clear()
    {
    }
}
