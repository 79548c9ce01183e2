using System.Globalization;
using System.Numerics;
using System.Text;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Combat;
using Bastion.Game.Levels;
using Bastion.Game.Towers;
using ZK.Numbers;

namespace Bastion.Game.Controls;

/// <summary>The whole damage table while Tab is held: every field tower with its damage this wave, share and damage per second of the last 10 s, biggest share first.</summary>
/// <remarks>Tab also moves the UI selection; holding it over the board only shows this table, which takes no input.</remarks>
public sealed class DamageTable : Behaviour
{
    public const int MaxRows = 12;

    public GameObject? panel;
    public Text? rows;

    /// <summary>The table's lines as last shown (tests read them).</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public static DamageTable Create(Transform parent)
    {
        var root = parent.World.CreateObject("DamageTable", parent);
        var table = root.AddComponent<DamageTable>();
        var panel = ControlWidgets.Panel(root.Transform, "DamageTablePanel", new Vector2(540, 800), new Vector2(920, 640), ControlWidgets.PanelColor, blocksPointer: false).Transform;
        ControlWidgets.Label(panel, "DamageTableTitle", new Vector2(460, 45), new Vector2(860, 60), 40, "Damage this wave: dealt, share, last 10 s", Color.White);
        table.rows = ControlWidgets.Label(panel, "DamageTableRows", new Vector2(460, 345), new Vector2(860, 540), 30, string.Empty, Color.White, TextAlignment.TopLeft);
        table.rows.RichText = false;
        table.panel = panel.GameObject;
        table.panel.SetActive(false);
        return table;
    }

    /// <summary>The table's lines now: "name Lx  damage  share  dps".</summary>
    public static List<string> Build(double now)
    {
        var stats = TowerStatSystem.Instance;
        var towers = TowerSystem.Instance?.GetActive() ?? [];
        var figures = towers
            .Where(static t => !t.IsDestroyed && t.HasCard && !t.IsStashed && t.InSpot)
            .Select(t => (Tower: t, Figures: TowerFigures.Of(t, stats, now)))
            .OrderByDescending(static p => p.Figures.Share ?? 0)
            .ThenByDescending(static p => p.Figures.Level)
            .Take(MaxRows);
        var lines = new List<string>();
        foreach (var (tower, f) in figures)
        {
            var wave = stats is not null && stats.towerDamageReport.TryGetValue(TowerLife.Of(tower), out var dealt) ? dealt : new BigValue(0);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{f.Name + " L" + f.Level,-14} {BigValueHelper.Stringify(wave),8} {f.ShareText,5} {BigValueHelper.Stringify(f.DamagePerSecond) + "/s",9}"));
        }

        return lines;
    }

    protected override void Update()
    {
        var held = World.Keyboard.IsDown(Key.Tab);
        panel?.SetActive(held);
        if (!held || rows is null)
        {
            return;
        }

        var lines = Build(World.Clock.Time);
        Lines = lines;
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }

        rows.Content = lines.Count == 0 ? "No tower on the field." : text.ToString();
    }
}
