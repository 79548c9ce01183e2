using Bastion.Engine.UI.Graphics;

namespace ZK.UIKit;

/// <summary>A sprite chosen by thresholds: the entry with the highest key at most the value.</summary>
public class SpriteLookups
{
    public Sprite? defaultTexture;

    public List<SpriteLookup> lookups = [];

    /// <summary>The sprite of the last entry (by key, stable) whose key is at most <paramref name="value"/>; the default when none is.</summary>
    public Sprite? Get(int value)
    {
        var found = defaultTexture;
        foreach (var entry in lookups.OrderBy(static e => e.Key))
        {
            if (entry.Key <= value)
            {
                found = entry.Sprite;
            }
        }

        return found;
    }
}
