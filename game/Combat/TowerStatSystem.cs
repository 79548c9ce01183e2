using System.Text;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Game.Levels;
using Bastion.Game.Waves;
using ZK.Core;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The per-wave damage report: damage dealt by each tower, and damage whose tower is gone.</summary>
/// <remarks>The wave spawner prints and clears it each time a wave ends.</remarks>
public class TowerStatSystem : Behaviour, IWaveDamageReport
{
    public const string LOG_CATEGORY = "TowerStats";

    public const string Header = "<size=20><color=green><b>== DAMAGE REPORT! ==\n</b></color></size>";

    private static readonly WorldLocal<TowerStatSystem?> CurrentInstance = new();

    /// <summary>Damage dealt this wave per tower life, in the order they first dealt damage.</summary>
    public readonly Dictionary<TowerLife, BigValue> towerDamageReport = [];

    /// <summary>Damage whose source tower no longer existed when it landed.</summary>
    public BigValue unaccountedDamage = new(0);

    public static TowerStatSystem? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The last ten seconds of each tower's damage (the tower info panel's damage per second).</summary>
    public RecentDamage Recent { get; } = new();

    /// <summary>The tower's share of this wave's reported tower damage, 0 to 1; none while the report is empty.</summary>
    public double? ShareOf(ITower tower)
    {
        var total = new BigValue(0);
        foreach (var amount in towerDamageReport.Values)
        {
            total += amount;
        }

        if (total <= new BigValue(0))
        {
            return null;
        }

        return towerDamageReport.TryGetValue(TowerLife.Of(tower), out var own) ? (own / total).ToDouble() : 0d;
    }

    /// <summary>This wave's damage of the tower in its current life; none counts as unaccounted.</summary>
    public void ReportDamageDone(ITower? t, BigValue damage) => ReportDamageDone(TowerLife.Of(t), damage);

    /// <summary>This wave's damage of the tower in the life it hit in; a life that is over counts as unaccounted.</summary>
    public void ReportDamageDone(TowerLife t, BigValue damage)
    {
        if (t.Gone)
        {
            unaccountedDamage += damage;
            return;
        }

        towerDamageReport[t] = towerDamageReport.TryGetValue(t, out var sum) ? sum + damage : damage;
        Recent.Add(t, damage, World.Clock.Time);
    }

    /// <summary>The report as one text.</summary>
    public string BuildReport()
    {
        var text = new StringBuilder(Header);
        foreach (var (tower, amount) in towerDamageReport)
        {
            if (tower.Gone)
            {
                text.Append("Tower Missing : ").Append(amount.ToString()).Append('\n');
            }
            else
            {
                text.Append(tower.Tower!.GameObject.Name).Append(" : ").Append(amount.ToString()).Append('\n');
            }
        }

        text.Append("Unaccounted : ").Append(unaccountedDamage.ToString()).Append("\n\n");
        return text.ToString();
    }

    /// <summary>Writes the report to the development log (only built when the log writes it: every wave asks).</summary>
    public void ShowDamageDone()
    {
        if (DevLog.IsEmitted(LogSeverity.Log))
        {
            DevLog.Log(LOG_CATEGORY, BuildReport());
        }
    }

    void IWaveDamageReport.Show() => ShowDamageDone();

    void IWaveDamageReport.Clear() => ClearDamageReport();

    public void ClearDamageReport()
    {
        towerDamageReport.Clear();
        unaccountedDamage = new BigValue(0);
        Recent.Forget(World.Clock.Time);
    }

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        WaveSeams.DamageReport.Fill(this);
    }

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
            WaveSeams.DamageReport.Release(this);
        }
    }
}
