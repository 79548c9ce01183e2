namespace ZK.UIKit;

/// <summary>One entry of an <see cref="AtlasLookups"/> table: a key and the name of a sprite in the atlas.</summary>
public sealed record AtlasLookup(string Key, string SpriteName);
