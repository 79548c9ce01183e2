/*
 * Builds FakeTower objects in the current world and keeps lists of creation positions and
 * registrations for tests to check. A World must exist before CreateTower is called.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

/// <summary>Stands in for the tower system: makes plain tower objects and records registrations.</summary>
internal sealed class FakeTowerSpawner : ITowerSpawner
{
    public List<(ITower Tower, int? Level)> Registered { get; } = [];

    public List<Vector3?> CreatedAt { get; } = [];

    /// <summary>
    /// The card kind is judged by the ID's name: SlowTower yields a card, Currency_Soft yields
    /// null.
    /// </summary>
    public ITowerCard? GetCard(CardID id) => id.ToString().EndsWith("Tower", StringComparison.Ordinal) || id.ToString().EndsWith("Hero", StringComparison.Ordinal)
        ? new FakeCard(id)
        : null;

    public ITower CreateTower(ITowerCard card, Vector3? position)
    {
        CreatedAt.Add(position);
        var obj = World.Current.CreateObject("Tower_" + card.ID);
        obj.Transform.Position = position ?? new Vector3(100f, 0f, 100f);
        return obj.AddComponent<FakeTower>();
    }

    /// <summary>
    /// The null level tells a registration without a level apart from one at level 0.
    /// </summary>
    public void Register(ITower tower) => Registered.Add((tower, null));

    public void Register(ITower tower, int level)
    {
        ((FakeTower)tower).Level = level;
        Registered.Add((tower, level));
    }

    /// <summary>
    /// Merging needs the same card and level; showBanner has no effect here.
    /// </summary>
    public bool CanMerge(ITower first, ITower second, bool showBanner) => first.Card.ID == second.Card.ID && first.Level == second.Level;
}
