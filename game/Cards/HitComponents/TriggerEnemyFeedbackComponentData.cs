using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Adds a feedback the enemy plays when hit.</summary>
[ContentTypeName("TriggerEnemyFeedback")]
public sealed class TriggerEnemyFeedbackComponentData : HitComponentData
{
    public int feedbackIndex;

    public override void Validate(ContentValidator v) => v.AtLeast(feedbackIndex, 0, nameof(feedbackIndex));
}
