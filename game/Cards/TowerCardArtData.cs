using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Cards;

/// <summary>How a tower card and its towers are shown.</summary>
public sealed class TowerCardArtData : IContentValidated
{
    /// <summary>Name of the card image.</summary>
    public string sprite = string.Empty;

    public Color color = Color.White;

    public string displayName = string.Empty;

    /// <summary>Name of the icon the wave indicator shows for this card.</summary>
    public string waveIndicatorIcon = string.Empty;

    public string description = string.Empty;

    /// <summary>Where the tower's name label sits, relative to the tower.</summary>
    public Vector3 towerNameOffset;

    /// <summary>The tower's model, drawn from primitives by the renderer (e.g. "Spire", "Crystal").</summary>
    public string shape = string.Empty;

    public void Validate(ContentValidator v)
    {
        v.NotEmpty(sprite, nameof(sprite));
        v.NotEmpty(displayName, nameof(displayName));
        v.NotEmpty(waveIndicatorIcon, nameof(waveIndicatorIcon));
        v.NotEmpty(description, nameof(description));
        v.NotEmpty(shape, nameof(shape));
        v.Check(color.A > 0, nameof(color), "must not be fully transparent");
    }
}
