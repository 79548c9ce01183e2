using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Game.Towers;

namespace Bastion.Game.Feel;

/// <summary>A merge pops: the merged tower's scale punches and a burst of sparks in its card's colour flies off (the merge sound comes with the cue).</summary>
/// <remarks>The sparks come from their pool and each tower model keeps its punch tweens, so a merge makes nothing new once warmed up.</remarks>
public sealed class MergePop : Behaviour
{
    public static readonly Vector3 Punch = new(0.45f);
    public const float PunchSeconds = 0.35f;
    public const int Sparks = 26;

    /// <summary>The burst of one merge; it goes back to its pool when its sparks have faded.</summary>
    public static readonly Template SparksTemplate = new("MergeSparks", static (world, parent) =>
    {
        var obj = world.CreateObject("MergeSparks", parent);
        obj.AddComponent(new ParticleBurst
        {
            Count = Sparks,
            Speed = 6f,
            Lifetime = 0.55f,
            Gravity = 5f,
            Size = 0.24f,
            DestroyWhenFinished = true,
        });
        return obj;
    });

    // Towers are pooled, so their model transforms last: each keeps its own punches.
    private readonly Dictionary<Transform, KeptTweens> punches = new(ReferenceEqualityComparer.Instance);

    /// <summary>Merges popped so far (tests count them).</summary>
    public int Pops { get; private set; }

    protected override void OnEnable() => TowerSystem.onTowerMerged += Pop;

    protected override void OnDisable() => TowerSystem.onTowerMerged -= Pop;

    private void Pop(Tower tower)
    {
        if (tower.IsDestroyed || !tower.HasCard)
        {
            return;
        }

        Pops++;
        var body = (tower.IsStashed ? tower.stashedTower : tower.activeTower) ?? tower.Transform;
        body.TweenComplete(TweenKind.Punch);
        if (!punches.TryGetValue(body, out var kept))
        {
            kept = new KeptTweens();
            punches[body] = kept;
        }

        kept.Next(World.Tweens, body, static b => b.TweenPunchScale(Punch, PunchSeconds, vibrato: 6, elasticity: 0.6f));
        var sparks = TemplatePool.Of(SparksTemplate).Get(tower.Position + new Vector3(0, 0.8f, 0), Quaternion.Identity);
        if (sparks.GetComponent<ParticleBurst>() is { } burst)
        {
            burst.Color = tower.Card.Asset.artData.color;
        }
    }
}
