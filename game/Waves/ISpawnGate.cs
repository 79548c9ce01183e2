namespace Bastion.Game.Waves;

/// <summary>What may hold the next wave back before it starts (a tutorial that is teaching).</summary>
public interface ISpawnGate
{
    bool IsSpawningBlocked { get; }
}
