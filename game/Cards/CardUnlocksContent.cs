/*
 * Holds the unlock table and checks its rows against the tower and hero card files;
 * CardUnlockSystem grants in row order.
 */
using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>Which card is granted at which wave.</summary>
[ContentFile("cards/unlocks.json")]
public sealed class CardUnlocksContent : IContentValidated
{
    public List<CardUnlockSystem.CardUnlockData> unlockData = [];

    public void Validate(ContentValidator v)
    {
        v.Each(unlockData, nameof(unlockData));
        v.Unique(unlockData, u => u.id, nameof(unlockData), "id");
        var defined = v.Content.Get<TowerCardsContent>().cards.Select(c => c.id)
            .Concat(v.Content.Get<HeroCardsContent>().cards.Select(c => c.id))
            .ToHashSet();
        for (var i = 0; i < unlockData.Count; i++)
        {
            var entry = unlockData[i];
            // A null row has no id or wave to read, so it is skipped, and the row after it gets no
            // wave comparison.
            if (entry is null)
            {
                continue;
            }

            v.Check(defined.Contains(entry.id), $"{nameof(unlockData)}[{i}].id", $"names {entry.id.NameOrNumber()}, which no card file defines");
            if (i > 0 && unlockData[i - 1] is { } previous)
            {
                // Equal waves pass: 3, 3, 5 is accepted, while 3, 5, 4 fails at index 2.
                v.Check(entry.wave >= previous.wave, $"{nameof(unlockData)}[{i}].wave", "must not be below the wave of the entry before it");
            }
        }
    }

    /// <summary>
    /// The array is new, but its row objects are shared with the list.
    /// </summary>
    public CardUnlockSystem.CardUnlockData[] ToArray() => [.. unlockData];
}
