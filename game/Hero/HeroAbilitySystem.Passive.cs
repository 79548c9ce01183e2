using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Hero;

/// <summary>The passive boost: which spots the hero reaches, the boost of their towers, and the lines to them.</summary>
public partial class HeroAbilitySystem
{
    /// <summary>Line drawn from the hero to each boosted spot; a plain scrolling line when unset.</summary>
    public Template? heroPassiveLine;

    /// <summary>Added to the hero spot's position for the lines' start.</summary>
    public Vector3 heroLineOffset = new(0, 1.2f, 0);

    /// <summary>Added to each boosted spot's position for the line's end.</summary>
    public Vector3 towerLineOffset = new(0, 0.4f, 0);

    /// <summary>Texture scroll speed of the lines.</summary>
    public float lineSpeed = 0.6f;

    /// <summary>The drawn lines.</summary>
    public readonly List<LineRenderer> lines = [];

    /// <summary>Shared by the default lines, so scrolling the first scrolls them all.</summary>
    private readonly Material lineMaterial = HeroLooks.LineMaterial();

    // Default lines taken down wait here, switched off, for the next redraw; template lines go back to their pool.
    private readonly Stack<LineRenderer> spareLines = new();
    private readonly List<LineRenderer> defaultLines = [];

    /// <summary>A tower was let go: work the boost out again one frame later, when it stands where it was put.</summary>
    /// <remarks>
    /// Every drop is looked at, not only drops into the range: a swap can bring the other tower into range
    /// without the dropped one landing there.
    /// </remarks>
    public void OnDropTower(Tower? tower)
    {
        if (hero is null || !SceneObject.Alive(hero) || hero.IsStashed || reevaluationPending || !IsActiveAndEnabled)
        {
            return;
        }

        reevaluationPending = true;
        StartRoutine(ReevaluateNextFrame());
    }

    /// <summary>A tower was picked up: the hero takes every boost with it; the lines follow what is left.</summary>
    public void OnPickUpTower(Tower tower)
    {
        if (tower == hero)
        {
            ClearTowersInRange();
        }

        RemoveLines();
        if (!AbilityActive)
        {
            RedrawLines();
        }
    }

    /// <summary>Works the boost out now: every field spot while the ability runs, else the spots within the hero's range.</summary>
    public void Reevaluate()
    {
        if (hero is null || HeroSpot() is not { } heroSpot)
        {
            return;
        }

        var level = Level;
        if (AbilityActive)
        {
            RemoveLines();
            foreach (var spot in level?.fieldSpots ?? [])
            {
                if (!spot.shouldDisable)
                {
                    HandleSpot(spot);
                }
            }

            return;
        }

        var count = Physics.OverlapSphereNonAlloc(heroSpot.Transform.Position, hero.AttackRange, collidersCache, spotMask, includeTriggers: false);
        found.Clear();
        for (var i = 0; i < count; i++)
        {
            if (collidersCache[i].GetComponentInParent<TowerSpot>() is { shouldDisable: false } spot && spot != heroSpot && !found.Contains(spot))
            {
                found.Add(spot);
            }

            collidersCache[i] = null!;
        }

        if (found.Count == 0)
        {
            ClearTowersInRange();
            return;
        }

        for (var i = spotsInRange.Count - 1; i >= 0; i--)
        {
            var spot = spotsInRange[i];
            if (!found.Contains(spot))
            {
                Release(spot);
                spotsInRange.RemoveAt(i);
            }
        }

        foreach (var spot in found)
        {
            HandleSpot(spot);
        }

        RemoveLines();
        RedrawLines();
    }

    /// <summary>Every boosted spot lets go: no marker, boost 1, no lines.</summary>
    public void ClearTowersInRange()
    {
        foreach (var spot in spotsInRange)
        {
            Release(spot);
        }

        spotsInRange.Clear();
        RemoveLines();
    }

    /// <summary>The field spot the hero stands on, if any (none while it is stashed or dragged).</summary>
    public TowerSpot? HeroSpot()
    {
        if (hero is null || Level is not { } level)
        {
            return null;
        }

        foreach (var spot in level.fieldSpots)
        {
            if (spot.isOccupied && spot.tower == hero)
            {
                return spot;
            }
        }

        return null;
    }

    private static void Release(TowerSpot spot)
    {
        spot.AffectedByHero = false;
        if (spot.isOccupied && spot.tower is { } tower)
        {
            tower.HeroAbilityBoost = 1f;
        }
    }

    private IEnumerator<Wait> ReevaluateNextFrame()
    {
        yield return Wait.NextFrame;
        reevaluationPending = false;
        Reevaluate();
    }

    private void HandleSpot(TowerSpot spot)
    {
        if (spot.isOccupied && spot.tower == hero)
        {
            return;
        }

        spot.AffectedByHero = true;
        if (!spotsInRange.Contains(spot))
        {
            spotsInRange.Add(spot);
        }

        if (spot.isOccupied && spot.tower is { IsStashed: false } tower && tower != hero)
        {
            tower.HeroAbilityBoost = HeroAbilityBoost;
        }
    }

    private void RedrawLines()
    {
        if (HeroSpot() is not { } heroSpot)
        {
            return;
        }

        var from = heroSpot.Transform.Position + heroLineOffset;
        foreach (var spot in spotsInRange)
        {
            var line = MakeLine();
            line.PositionCount = 2;
            line.SetPosition(0, from);
            line.SetPosition(1, spot.Transform.Position + towerLineOffset);
            lines.Add(line);
        }
    }

    private LineRenderer MakeLine()
    {
        if (heroPassiveLine is not null)
        {
            var made = TemplatePool.Of(heroPassiveLine).Get(Vector3.Zero, Quaternion.Identity);
            if (made.GetComponent<LineRenderer>() is { } templateLine)
            {
                return templateLine;
            }

            World.Destroy(made);
        }

        while (spareLines.TryPop(out var spare))
        {
            if (SceneObject.Alive(spare))
            {
                spare.GameObject.SetActive(true);
                return spare;
            }
        }

        var obj = World.CreateObject("HeroPassiveLine");
        var line = obj.AddComponent(HeroLooks.Line(lineMaterial));
        defaultLines.Add(line);
        return line;
    }

    private void RemoveLines()
    {
        foreach (var line in lines)
        {
            if (!SceneObject.Alive(line))
            {
                continue;
            }

            if (defaultLines.Contains(line))
            {
                line.GameObject.SetActive(false);
                spareLines.Push(line);
            }
            else
            {
                TemplatePool.Recycle(line.GameObject);
            }
        }

        lines.Clear();
        defaultLines.RemoveAll(static l => !SceneObject.Alive(l));
    }

    private void ScrollLines()
    {
        if (lines.Count == 0 || !SceneObject.Alive(lines[0]))
        {
            return;
        }

        var material = lines[0].Material;
        material.MainTextureOffset -= new Vector2(lineSpeed * World.Clock.DeltaTime, 0f);
    }
}
