using Bastion.Game.Levels;
namespace Bastion.Game.Combat;

/// <summary>Runs the periodic area fields of towers whose card has one.</summary>
/// <remarks>
/// A stashed tower's field does not tick and its timer pauses; back on the field it ticks at once if the
/// timer had run out. Components are not reset between applications.
/// </remarks>
public sealed class TowerAOEFieldSystem
{
    public readonly List<AOEFieldData> aoeTowers = [];

    public void RegisterAOEField(ITower tower)
    {
        foreach (var entry in aoeTowers)
        {
            if (entry.tower == tower)
            {
                return;
            }
        }

        aoeTowers.Add(new AOEFieldData { tower = tower, life = tower.Life, time = 0f });
    }

    public void UnregisterAOEField(ITower tower)
    {
        for (var i = aoeTowers.Count - 1; i >= 0; i--)
        {
            if (aoeTowers[i].tower == tower)
            {
                aoeTowers.RemoveAt(i);
            }
        }
    }

    public void HandleUpdate(float dt)
    {
        for (var i = aoeTowers.Count - 1; i >= 0; i--)
        {
            if (i >= aoeTowers.Count)
            {
                continue;
            }

            var entry = aoeTowers[i];
            var tower = entry.tower;
            if (!tower.InPlay(entry.life) || tower.IsDestroyPending)
            {
                aoeTowers.RemoveAt(i);
                continue;
            }

            if (tower.IsStashed)
            {
                continue;
            }

            entry.time -= dt;
            if (entry.time <= 0f)
            {
                entry.time = tower.FieldEffectData.intervals;
                tower.OnFieldPulse();
                var record = ComponentData.ForField(tower);
                ProjectileComponent.ApplyAll(HitComponents.For(tower.FieldEffectData.onIntervalEffects), record);
                record.Recycle();
            }
        }
    }
}
