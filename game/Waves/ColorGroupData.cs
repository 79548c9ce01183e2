using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
namespace Bastion.Game.Waves;

/// <summary>One row of the colour table: a group and the enemy kind its waves spawn.</summary>
public sealed class ColorGroupData : IContentValidated
{
    public ColorGroup colorGroup;

    public EnemyDataObject enemy = new();

    public void Validate(ContentValidator v)
    {
        v.Check(colorGroup != ColorGroup.TOTAL && Enum.IsDefined(colorGroup), nameof(colorGroup), "must be a colour group or NO_COLOR");
        v.Nested(enemy, nameof(enemy));
    }
}
