namespace ZK.CardSystem;

/// <summary>Reads a card's type out of its id.</summary>
public static class CardIDExtensions
{
    public const int TYPE_OFFSET = 1000;
    public const int CURRENCY_CARD_TYPE_OFFSET = 2000000000;

    /// <summary>Thousands 1 are towers, 2 the hero; everything else (currencies included) is <see cref="CardType.Invalid"/>.</summary>
    public static CardType GetCardType(this CardID id) => Thousands(id) switch
    {
        1 => CardType.Tower,
        2 => CardType.Hero,
        _ => CardType.Invalid,
    };

    /// <summary>True for towers and the hero: anything that stands on a spot.</summary>
    public static bool IsValidTower(this CardID id) => Thousands(id) is 1 or 2;

    public static bool IsInvalid(this CardID id) => id == CardID.Invalid;

    /// <summary>The id's name, or its number when the enumeration has no such member.</summary>
    public static string NameOrNumber(this CardID id) =>
        Enum.IsDefined(id) ? id.ToString() : ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Computed in single precision like the rest of the card code, so large ids round the same way.
    private static float Thousands(CardID id) => MathF.Floor((int)id / (float)TYPE_OFFSET);
}
