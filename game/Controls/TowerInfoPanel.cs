using System.Globalization;
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Combat;
using Bastion.Game.Input;
using Bastion.Game.Towers;
using ZK.Numbers;

namespace Bastion.Game.Controls;

/// <summary>A click on a tower without dragging opens this small panel: name, what it does, level, damage, attacks per second, range, targeting, damage per second over the last 10 s and share of the wave's damage.</summary>
/// <remarks>
/// A click is a pick-up and a drop of the same tower with the pointer moved less than <see cref="ClickSlop"/>
/// (so it lands back on its own spot). The panel stands just beside the tower and lets the pointer
/// through, so it never stands in the way of a drag; picking up any tower, or clicking the panel's tower again, closes it.
/// The figures refresh four times a second.
/// </remarks>
public sealed class TowerInfoPanel : Behaviour
{
    /// <summary>Canvas units the pointer may move between press and release for a click.</summary>
    public const float ClickSlop = 24f;

    public const float RefreshSeconds = 0.25f;

    public static readonly Vector2 Center = new(510, 1262);

    public static readonly Vector2 Size = new(580, 270);

    /// <summary>Canvas units between the tower and the panel's centre.</summary>
    public const float Offset = 230f;

    public GameObject? panel;
    public Text? title;
    public Text? description;
    public Text? stats;
    public Text? recent;

    private Tower? pressed;
    private long pressedLife;
    private long shownLife;
    private Vector2 pressedAt;
    private float sinceRefresh;

    /// <summary>The tower the panel shows, or none while closed.</summary>
    public Tower? Shown { get; private set; }

    public bool IsOpen => Shown is not null && panel is { ActiveSelf: true };

    /// <summary>The figures shown, as of the last refresh.</summary>
    public TowerFigures? Figures { get; private set; }

    public static TowerInfoPanel Create(Transform parent)
    {
        var root = parent.World.CreateObject("TowerInfo", parent);
        var info = root.AddComponent<TowerInfoPanel>();
        var panel = ControlWidgets.Panel(root.Transform, "TowerInfoPanel", Center, Size, ControlWidgets.PanelColor, blocksPointer: false).Transform;
        var left = TextAlignment.Left;
        info.title = ControlWidgets.Label(panel, "Title", new Vector2(Size.X / 2, 34), new Vector2(Size.X - 40, 50), 38, string.Empty, Color.White, left);
        info.description = ControlWidgets.Label(panel, "Does", new Vector2(Size.X / 2, 88), new Vector2(Size.X - 40, 60), 25, string.Empty, new Color(0.8f, 0.84f, 0.9f), left);
        info.stats = ControlWidgets.Label(panel, "Stats", new Vector2(Size.X / 2, 160), new Vector2(Size.X - 40, 80), 27, string.Empty, Color.White, left);
        info.recent = ControlWidgets.Label(panel, "Recent", new Vector2(Size.X / 2, 232), new Vector2(Size.X - 40, 50), 27, string.Empty, ControlWidgets.ChosenColor, left);
        info.panel = panel.GameObject;
        info.panel.SetActive(false);
        return info;
    }

    /// <summary>Shows <paramref name="tower"/> at once (a click does this).</summary>
    public void Open(Tower tower)
    {
        Shown = tower;
        shownLife = tower.Life;
        panel?.SetActive(true);
        PlaceBeside(tower);
        Refresh();
    }

    /// <summary>Just below the tower, or above it for a tower in the lower half, kept inside the canvas.</summary>
    private void PlaceBeside(Tower tower)
    {
        if (panel?.GetComponent<UIRect>() is not { } rect || Camera.Main(World) is not { } camera)
        {
            return;
        }

        var at = camera.WorldToScreenPoint(tower.Position);
        var y = at.Y > 960 ? at.Y - Offset : at.Y + Offset;
        var half = Size / 2;
        rect.AnchoredPosition = Vector2.Clamp(new Vector2(Center.X, y), half, new Vector2(1080, 1920) - half);
    }

    public void Close()
    {
        Shown = null;
        Figures = null;
        panel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        InputSystem.onPickUpTower += OnPickUp;
        InputSystem.onDropTower += OnDrop;
    }

    protected override void OnDisable()
    {
        InputSystem.onPickUpTower -= OnPickUp;
        InputSystem.onDropTower -= OnDrop;
    }

    protected override void Update()
    {
        if (Shown is { } tower && (!tower.InPlay(shownLife) || tower.IsDestroyPending || !tower.HasCard))
        {
            Close();
            return;
        }

        if (!IsOpen)
        {
            return;
        }

        sinceRefresh += World.Clock.UnscaledDeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private void OnPickUp(Tower tower)
    {
        pressed = tower;
        pressedLife = tower.Life;
        pressedAt = World.Input.Position;
    }

    private void OnDrop(Tower tower)
    {
        // The drop is announced before the tower lands, so the pointer alone tells a click: a release this
        // close to the press puts the tower back on its own spot.
        var click = tower == pressed && tower.Life == pressedLife && Vector2.Distance(World.Input.Position, pressedAt) < ClickSlop;
        pressed = null;
        if (!click)
        {
            Close();
        }
        else if (Shown == tower && tower.Life == shownLife)
        {
            Close();
        }
        else
        {
            Open(tower);
        }
    }

    private void Refresh()
    {
        sinceRefresh = 0;
        if (Shown is not { } tower)
        {
            return;
        }

        var figures = TowerFigures.Of(tower, TowerStatSystem.Instance, World.Clock.Time);
        Figures = figures;
        var inv = CultureInfo.InvariantCulture;
        if (title is not null)
        {
            title.Content = string.Create(inv, $"{figures.Name}   level {figures.Level}");
        }

        if (description is not null)
        {
            description.Content = figures.Description;
        }

        if (stats is not null)
        {
            stats.Content = string.Create(inv, $"Damage {BigValueHelper.Stringify(figures.Damage)}   {figures.AttacksPerSecond:0.##} attacks/s   range {figures.Range:0.#}\nTargets the {TowerFigures.TargetingText(figures.Targeting)}");
        }

        if (recent is not null)
        {
            recent.Content = string.Create(inv, $"Last 10 s: {BigValueHelper.Stringify(figures.DamagePerSecond)} damage/s   {figures.ShareText} of the wave");
        }
    }
}
