using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Cards;

/// <summary>The particle burst shown where a card's projectile hits.</summary>
public sealed class HitEffectLook : IContentValidated
{
    /// <summary>Kind of burst the renderer draws (e.g. "Spark", "Splash"); empty for none.</summary>
    public string name = string.Empty;

    public Color color = Color.White;

    /// <summary>Radius in world units.</summary>
    public float size = 0.5f;

    public void Validate(ContentValidator v) => v.Positive(size, nameof(size));
}
