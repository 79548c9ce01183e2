namespace ZK.UIKit;

/// <summary>Names of sprites in an atlas by key, for inline sprites in texts.</summary>
public class AtlasLookups
{
    /// <summary>The sprite names the atlas holds.</summary>
    public List<string> atlas = [];

    public List<AtlasLookup> lookups = [];

    /// <summary>The sprite name of the first entry with <paramref name="key"/>, or the empty string.</summary>
    public string Get(string key) => lookups.Find(e => e.Key == key)?.SpriteName ?? string.Empty;

    /// <summary>Adds an entry with an empty key for every sprite of the atlas not listed yet.</summary>
    public void AddMissingSprites()
    {
        foreach (var name in atlas)
        {
            if (!lookups.Exists(e => e.SpriteName == name))
            {
                lookups.Add(new AtlasLookup(string.Empty, name));
            }
        }
    }
}
