using Bastion.Engine.Core;
using Bastion.Game.Content;
using Bastion.Game.Model;

namespace Bastion.Game.Waves;

/// <summary>A colour group and the displayed wave number at which it first shows up.</summary>
public sealed class ColorWaveUnlockRequirement : IContentValidated
{
    /// <summary>Displayed wave number (counter + 1) of the group's first wave.</summary>
    public int wave;

    public ColorGroup unlockGroup;

    /// <summary>Name shown in the first-encounter pop-up.</summary>
    public string displayName = string.Empty;

    /// <summary>Name of the sprite shown in the first-encounter pop-up.</summary>
    public string icon = string.Empty;

    /// <summary>Colour of the group in the wave indicator and on the enemy's ring.</summary>
    public Color color = Color.White;

    public void Validate(ContentValidator v)
    {
        v.Positive(wave, nameof(wave));
        v.Check(unlockGroup is not ColorGroup.NO_COLOR and not ColorGroup.TOTAL && Enum.IsDefined(unlockGroup), nameof(unlockGroup), "must be a colour group");
        v.NotEmpty(displayName, nameof(displayName));
        v.NotEmpty(icon, nameof(icon));
    }
}
