using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Adds a feedback the damage number plays.</summary>
[ContentTypeName("TriggerFeedback")]
public sealed class TriggerFeedbackComponentData : HitComponentData
{
    public int feedbackIndex;

    public override void Validate(ContentValidator v) => v.AtLeast(feedbackIndex, 0, nameof(feedbackIndex));
}
