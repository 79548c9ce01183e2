/*
 * Builds a list in input order and a dictionary by tag from the same items, and adds nothing after
 * construction. Constructing a collection does not publish it: a caller must assign `Instance`
 * before `PlacementsStatic` can find its tags.
 */
using Bastion.Engine.Core;

namespace ZK.Placements;

/// <summary>Every placement the game knows, by tag.</summary>
public sealed class PlacementCollection
{
    private static readonly WorldLocal<PlacementCollection?> CurrentCollection = new();
    private static readonly WorldLocal<Placement?> CurrentSlot = new();

    private readonly List<Placement> placements = [];
    /// <summary>
    /// Ordinal keys are case-sensitive, so "BuyTower" and "buytower" count as two tags.
    /// </summary>
    private readonly Dictionary<string, Placement> byTag = new(StringComparer.Ordinal);

    public PlacementCollection(IEnumerable<Placement> items)
    {
        foreach (var p in items)
        {
            // A repeated tag aborts construction, so list and dictionary hold the same placements.
            if (!byTag.TryAdd(p.Tag, p))
            {
                throw new ArgumentException($"Placement '{p.Tag}' is listed twice.", nameof(items));
            }

            placements.Add(p);
        }
    }

    /// <summary>The collection of the current world.</summary>
    public static PlacementCollection? Instance
    {
        get => CurrentCollection.Value;
        set => CurrentCollection.Value = value;
    }

    /// <summary>A placement slot the framework offers; the game does not use it.</summary>
    public static Placement? Current
    {
        get => CurrentSlot.Value;
        set => CurrentSlot.Value = value;
    }

    public IReadOnlyList<Placement> Placements => placements;

    /// <summary>
    /// An unknown tag gives null, but a null tag throws.
    /// </summary>
    public Placement? Find(string tag) => byTag.GetValueOrDefault(tag);

    /// <summary>
    /// Filters lazily in list order; subclasses of `T` match too.
    /// </summary>
    public IEnumerable<T> OfType<T>()
        where T : Placement => placements.OfType<T>();
}
