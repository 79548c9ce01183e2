namespace Bastion.Game.Waves;

/// <summary>No tutorial running: every wave starts as soon as its delay is over.</summary>
public sealed class NothingHoldsSpawning : ISpawnGate
{
    public static readonly NothingHoldsSpawning Instance = new();

    private NothingHoldsSpawning()
    {
    }

    public bool IsSpawningBlocked => false;
}
