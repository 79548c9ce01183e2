/*
 * Checks the figures shown for towers: the panel a click opens, the table held open with Tab, and
 * the RecentDamage window behind damage per second. The scene tests let the starting tower fight,
 * then compare the display with TowerStatSystem's damage report. The RecentDamage tests use a bare
 * world with fake towers and pass the times in by hand, so no game clock takes part.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.Rendering;
using Bastion.Game.Combat;
using Bastion.Game.Controls;
using Bastion.Game.Levels;
using Bastion.Game.Tests.Levels;
using Bastion.Game.Towers;
using ZK.Numbers;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Controls;

public class TowerInfoTests
{
    /// <summary>
    /// Picks the first tower that stands on a spot and is not stashed. First throws when there is
    /// none, so this relies on the scene starting with a tower in place.
    /// </summary>
    private static Tower FieldTower() => TowerSystem.Instance!.GetActive().First(static t => !t.IsStashed && t.InSpot);

    private static Vector2 OnScreen(World world, Tower tower)
    {
        // Projects the tower through the main camera and drops the depth, giving a point that can
        // be submitted as pointer input.
        var p = Camera.Main(world)!.WorldToScreenPoint(tower.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void AClickOnATowerShowsItsFiguresAndTheyMatchTheDamageReport()
    {
        using var world = NewGame();
        var tower = FieldTower();
        // 420 frames are seven seconds: enough for the first hits, and short enough for all of
        // them to fit in the ten-second window.
        Run(world, 420);
        var report = TowerStatSystem.Instance!.towerDamageReport;
        Assert.True(report.ContainsKey(TowerLife.Of(tower)), "the starting tower has hit the first enemies");

        Click(world, OnScreen(world, tower));

        var panel = world.FindFirst<TowerInfoPanel>()!;
        Assert.True(panel.IsOpen);
        Assert.Same(tower, panel.Shown);
        var figures = panel.Figures!;
        var total = report.Values.Aggregate(new BigValue(0), static (a, b) => a + b);
        // The share is the tower's damage over the sum of all entries in the report.
        Assert.Equal((report[TowerLife.Of(tower)] / total).ToDouble(), figures.Share!.Value, 6);
        // The whole fight so far lies inside the ten-second window, so the window holds all the report has.
        Assert.Equal(report[TowerLife.Of(tower)].ToDouble(), (figures.DamagePerSecond * new BigValue(RecentDamage.WindowSeconds)).ToDouble(), 6);
        // Levels count from zero inside the game and from one on the panel.
        Assert.Equal(tower.Level + 1, figures.Level);
        Assert.Equal(tower.AttacksPerSecond, figures.AttacksPerSecond);
        Assert.Equal(tower.AttackRange, figures.Range);
        Assert.Equal(tower.Damage, figures.Damage);
        Assert.Equal(tower.Card.Asset.artData.displayName, figures.Name);
        Assert.DoesNotContain(". ", figures.Description);

        // A second click on the same tower closes the panel again.
        Click(world, OnScreen(world, tower));
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void DraggingATowerAwayOpensNoPanel()
    {
        using var world = NewGame();
        // The splash holds the pointer for its first seconds.
        Run(world, 240);
        var tower = FieldTower();
        var from = OnScreen(world, tower);
        world.Input.Submit(from, true);
        world.Step(Frame);
        // Moves the pointer 60 units a frame, up to 600, so the press turns into a drag well
        // before the release.
        for (var i = 1; i <= 10; i++)
        {
            world.Input.Submit(from + new Vector2(0, 60 * i), true);
            world.Step(Frame);
        }

        // Without this check the test could pass merely because the press never reached the tower.
        Assert.True(Bastion.Game.Input.InputSystem.Instance!.IsDragging, "the tower is in hand");
        world.Input.Submit(from + new Vector2(0, 600), false);
        world.Step(Frame);

        Assert.False(world.FindFirst<TowerInfoPanel>()!.IsOpen);
    }

    /// <summary>
    /// Now is 6.0 plus the first value. At 11.0, the hit of 3 from 0.5 has dropped out and 12
    /// remains, while the other tower's hit from 1.0 is exactly ten seconds old and no longer
    /// counts, leaving 2. At 17.5 even the hit from 7.0 is too old. At 6.0 everything counts,
    /// including that hit stamped 7.0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 15.0, 4.0)]
    [InlineData(5.0, 12.0, 2.0)]
    [InlineData(11.5, 0.0, 0.0)]
    public void RecentDamageKeepsOnlyTheLastTenSeconds(double later, double expectedDamage, double expectedOther)
    {
        using var world = new World();
        var a = world.CreateObject("A").AddComponent<FakeTower>();
        var b = world.CreateObject("B").AddComponent<FakeTower>();
        var recent = new RecentDamage();
        recent.Add(a, new BigValue(3), 0.5);
        recent.Add(b, new BigValue(2), 1.0);
        recent.Add(a, new BigValue(12), 6.0);
        recent.Add(b, new BigValue(2), 7.0);

        var now = 6.0 + later;
        Assert.Equal(expectedDamage, recent.DamageOf(a, now).ToDouble());
        Assert.Equal(expectedOther, recent.DamageOf(b, now).ToDouble());
        // The rate divides by the full window length, not by the time since the first hit: 15
        // damage gives 1.5 a second.
        Assert.Equal(expectedDamage / RecentDamage.WindowSeconds, recent.DamagePerSecond(a, now).ToDouble(), 9);
    }

    [Fact]
    public void AForgottenTowersHitsNeverCountForTheTowerThatTakesItsPlace()
    {
        using var world = new World();
        var gone = world.CreateObject("Gone").AddComponent<FakeTower>();
        var recent = new RecentDamage();
        recent.Add(gone, new BigValue(40), 1.0);
        recent.Add(gone, new BigValue(2), 2.0);
        world.Destroy(gone.GameObject);
        // The step lets the destruction take effect before Forget looks for towers that are gone.
        world.Step(0.1f);
        recent.Forget(3.0);

        // The merged tower that replaces it reuses the forgotten tower's kept queue: only its own hit counts.
        var merged = world.CreateObject("Merged").AddComponent<FakeTower>();
        recent.Add(merged, new BigValue(5), 3.0);

        Assert.Equal(5.0, recent.DamageOf(merged, 3.5).ToDouble());
        // Both old hits, at 1.0 and 2.0, are still within ten seconds of 3.5, so only Forget can
        // have removed them.
        Assert.Equal(0.0, recent.DamageOf(gone, 3.5).ToDouble());
    }

    [Fact]
    public void HoldingTabListsEveryFieldTowerBiggestShareFirst()
    {
        using var world = NewGame();
        Run(world, 420);
        // No release is submitted, so Tab counts as held; the empty key list below lets go and
        // must hide the panel.
        world.Keyboard.Submit([Key.Tab]);
        world.Step(Frame);

        var table = world.FindFirst<DamageTable>()!;
        Assert.True(table.panel!.ActiveSelf);
        var fielded = TowerSystem.Instance!.GetActive().Count(static t => !t.IsStashed && t.InSpot);
        Assert.Equal(fielded, table.Lines.Count);
        // The only tower that has dealt damage holds the whole share and must head the list.
        Assert.Contains("100%", table.Lines[0]);

        world.Keyboard.Submit([]);
        world.Step(Frame);
        Assert.False(table.panel.ActiveSelf);
    }
}
