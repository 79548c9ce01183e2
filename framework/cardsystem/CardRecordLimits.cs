using System.Globalization;
using System.Text;
using System.Xml;
using ZK.Serialization;

namespace ZK.CardSystem;

/// <summary>What a stored "Cards" record must hold; anything else is damage, kept aside rather than half-loaded.</summary>
/// <remarks>
/// Each collection text is read as plain XML (the record type of a collection belongs to the game), so the
/// check works the same at load and in <c>save import</c>. A collection text that does not read would
/// otherwise load as an empty collection and be saved over at the next save.
/// </remarks>
public static class CardRecordLimits
{
    /// <summary>More card records than this in one collection is not a collection.</summary>
    public const int MaxCardsPerCollection = 10_000;

    /// <summary>The first problem of <paramref name="record"/>, or none.</summary>
    public static string? FindProblem(CardServiceSaveData record)
    {
        foreach (var (type, text) in record.collections)
        {
            if (type == CardType.Invalid || !Enum.IsDefined(type))
            {
                return $"it holds a collection of card type {(int)type}, which does not exist";
            }

            if (!string.IsNullOrEmpty(text) && FindCollectionProblem(type, text) is { } problem)
            {
                return $"its {type} collection {problem}";
            }
        }

        return null;
    }

    private static string? FindCollectionProblem(CardType type, string text)
    {
        var seen = new HashSet<int>();
        try
        {
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text), writable: false);
            XmlUtility.CheckDepth(stream);
            stream.Position = 0;
            using var reader = XmlUtility.CreateXmlReader(stream);
            if (reader.MoveToContent() != XmlNodeType.Element || !reader.Name.StartsWith("ArrayOf", StringComparison.Ordinal))
            {
                return "is not a list of card records";
            }

            var depth = reader.Depth;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.Depth != depth + 1)
                {
                    continue;
                }

                if (seen.Count >= MaxCardsPerCollection)
                {
                    return $"holds more than {MaxCardsPerCollection} cards";
                }

                if (FindCardProblem(type, reader.GetAttribute("id"), reader.GetAttribute("total"), seen) is { } problem)
                {
                    return problem;
                }
            }

            return null;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            return "is not readable XML (" + e.Message + ")";
        }
    }

    private static string? FindCardProblem(CardType type, string? idText, string? totalText, HashSet<int> seen)
    {
        if (!int.TryParse(idText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return $"holds a card whose id '{idText}' is not a number";
        }

        var id = (CardID)number;
        if (id == CardID.Invalid || !Enum.IsDefined(id))
        {
            return $"holds card number {number}, which is not a card";
        }

        if (id.GetCardType() != type)
        {
            return $"holds {id}, which is not a {type} card";
        }

        if (!seen.Add(number))
        {
            return $"holds {id} twice";
        }

        // Copies saturate at the largest count instead of wrapping, so every whole number is a count.
        return totalText is not null && !ulong.TryParse(totalText, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? $"gives {id} the count '{totalText}', which is not a whole number of copies"
            : null;
    }
}
