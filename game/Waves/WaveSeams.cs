using Bastion.Engine.Core;

namespace Bastion.Game.Waves;

/// <summary>The places where the wave routine asks systems above it; each answers with its named default until filled.</summary>
public static class WaveSeams
{
    /// <summary>Filled by the tutorial system.</summary>
    public static readonly Seam<ISpawnGate> SpawnGate = new(NothingHoldsSpawning.Instance);

    /// <summary>Filled by the game's analytics.</summary>
    public static readonly Seam<IWaveReport> Report = new(NoWaveReport.Instance);

    /// <summary>Filled by the towers' damage statistics.</summary>
    public static readonly Seam<IWaveDamageReport> DamageReport = new(NoDamageReport.Instance);

    /// <summary>Filled by the wave HUD.</summary>
    public static readonly Seam<IWaveHud> Hud = new(CameraOnlyWaveHud.Instance);
}
