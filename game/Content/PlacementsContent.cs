/*
 * Holds the currency tags, checks them for blanks and repeats after reading, and serves
 * CurrencyContent's lookups.
 */
using ZK.Placements;

namespace Bastion.Game.Content;

/// <summary>The tags of every source and sink of currency.</summary>
[ContentFile("economy/placements.json")]
public sealed class PlacementsContent : IContentValidated
{
    public List<string> placements = [];

    public void Validate(ContentValidator v)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            v.NotEmpty(placements[i], $"{nameof(placements)}[{i}]");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < placements.Count; i++)
        {
            // Null passes here because the first loop has reported it. For "a", "b", "a" only
            // index 2 fails, as Add returns false there; case matters.
            v.Check(placements[i] is null || seen.Add(placements[i]), $"{nameof(placements)}[{i}]", $"repeats {placements[i]}");
        }
    }

    public PlacementCollection ToCollection() => new(placements.Select(p => new Placement(p)));
}
