using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Game.Towers;

namespace Bastion.Game.Feel;

/// <summary>A merge pops: the merged tower's scale punches and a burst of sparks in its card's colour flies off (the merge sound comes with the cue).</summary>
public sealed class MergePop : Behaviour
{
    public static readonly Vector3 Punch = new(0.45f);
    public const float PunchSeconds = 0.35f;
    public const int Sparks = 26;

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
        body.TweenPunchScale(Punch, PunchSeconds, vibrato: 6, elasticity: 0.6f);
        var sparks = World.CreateObject("MergeSparks");
        sparks.Transform.Position = tower.Position + new Vector3(0, 0.8f, 0);
        sparks.AddComponent(new ParticleBurst
        {
            Count = Sparks,
            Speed = 6f,
            Lifetime = 0.55f,
            Gravity = 5f,
            Size = 0.24f,
            Color = tower.Card.Asset.artData.color,
            DestroyWhenFinished = true,
        });
    }
}
