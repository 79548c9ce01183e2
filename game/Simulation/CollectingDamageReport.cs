using Bastion.Game.Waves;

namespace Bastion.Game.Simulation;

/// <summary>Reads the towers' damage of a wave into the simulation's table just before the game's own report shows and clears it.</summary>
internal sealed class CollectingDamageReport(IWaveDamageReport inner, Action collect) : IWaveDamageReport
{
    public void Show()
    {
        collect();
        inner.Show();
    }

    public void Clear() => inner.Clear();
}
