namespace Bastion.Game.Waves;

/// <summary>The towers' damage report, shown and cleared when each wave's last enemy is gone.</summary>
public interface IWaveDamageReport
{
    void Show();

    void Clear();
}
