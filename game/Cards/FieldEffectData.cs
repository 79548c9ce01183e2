using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
namespace Bastion.Game.Cards;

/// <summary>A tower's periodic aura; a card has one exactly when <see cref="onIntervalEffects"/> is not empty.</summary>
public sealed class FieldEffectData : IContentValidated
{
    /// <summary>Seconds between applications.</summary>
    public float intervals = 1f;

    /// <summary>Applied in order to a record that starts without an enemy, so it begins with an area step.</summary>
    public List<HitComponentData> onIntervalEffects = [];

    public bool HasField => onIntervalEffects.Count > 0;

    public void Validate(ContentValidator v)
    {
        v.Each(onIntervalEffects, nameof(onIntervalEffects));
        if (onIntervalEffects.Count == 0)
        {
            return;
        }

        v.Positive(intervals, nameof(intervals));
        v.Check(onIntervalEffects[0] is AOEComponentData, $"{nameof(onIntervalEffects)}[0]", "must be an AOE step: a field tick starts without an enemy");
    }
}
