using Bastion.Engine.Core;

namespace ZK.CardSystem;

/// <summary>The catalogue of every card definition, indexed by id.</summary>
public sealed class CardDatabase
{
    private static readonly WorldLocal<CardDatabase?> CurrentInstance = new();

    private readonly Dictionary<CardID, BaseCardAsset> idToAsset = [];

    public CardDatabase(IEnumerable<BaseCardAsset> assets)
    {
        Assets = [.. assets];
        CurrentInstance.Value = this;
    }

    /// <summary>The database made last in the current world.</summary>
    public static CardDatabase? Instance => CurrentInstance.Value;

    public IReadOnlyList<BaseCardAsset> Assets { get; }

    /// <summary>Builds the index; a repeated id throws the dictionary's duplicate-key error.</summary>
    public void Initialize()
    {
        idToAsset.Clear();
        foreach (var asset in Assets)
        {
            idToAsset.Add(asset.ID, asset);
        }
    }

    public BaseCardAsset GetByID(CardID id) =>
        idToAsset.TryGetValue(id, out var asset) ? asset : throw new CardAssetNotFoundException(id);

    public bool TryGetByID(CardID id, out BaseCardAsset asset) => idToAsset.TryGetValue(id, out asset!);
}
