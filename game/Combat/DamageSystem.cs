using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The single place damage reaches an enemy: damage-taken factor, colour resistance, number, feedbacks, report, kill.</summary>
public static partial class DamageSystem
{
    /// <summary>Factor on damage an enemy of the tower's own colour resists.</summary>
    public const float DAMAGE_REDUCTION_MULTIPLIER = 0.5f;

    private static readonly BigValue Reduction = new(DAMAGE_REDUCTION_MULTIPLIER);

    /// <summary>Routes the enemies' damage over time through this system in the current world.</summary>
    public static void Install() => EnemyDamage.Seam.Fill(DamageOverTime.Instance);

    /// <summary>Whether a tower of <paramref name="tower"/> resists nothing and the enemy shares its colour.</summary>
    public static bool IsResisted(ColorGroup tower, ColorGroup enemy) =>
        tower != ColorGroup.NO_COLOR && enemy != ColorGroup.NO_COLOR && tower == enemy;

    /// <summary>Applies one hit. A missing, destroyed or already dead enemy takes nothing: no number, no report, no second kill.</summary>
    public static void Damage(DamageData data)
    {
        var enemy = data.enemy;
        if (enemy is null || !SceneObject.Alive(enemy) || enemy.IsDestroyPending || enemy.IsDead)
        {
            return;
        }

        var amount = data.damage * new BigValue(enemy.DamageTakenMultiplier);
        var source = data.source.Tower;
        var resisted = source is not null && source.HasCard && IsResisted(source.ColorGroup, enemy.colorGroup);
        if (resisted)
        {
            amount *= Reduction;
        }

        var number = UI_GameplayNumbers.DamageNumbers?.Spawn(new UI_DamageNumbers.UIDamageNumberData
        {
            pos = enemy.Position,
            damage = amount,
            aliveTime = data.aliveTime,
            col = source is not null && source.HasCard ? source.Card.Asset.artData.color : null,
            resist = resisted,
            group = enemy.colorGroup,
        });
        if (number is not null && data.feedbackIndex is { } numberFeedbacks)
        {
            foreach (var i in numberFeedbacks)
            {
                number.TriggerFeedback(i);
            }
        }

        if (data.enemyFeedbackIndex is { } enemyFeedbacks)
        {
            foreach (var i in enemyFeedbacks)
            {
                enemy.PlayFeedback(i);
            }
        }

        TowerStatSystem.Instance?.ReportDamageDone(data.source, amount);
        enemy.DoDamage(amount);
        GameSounds.Play(SoundCue.Hit);
        if (enemy.IsDead)
        {
            EnemySystem.Instance?.ReportEnemyKill(enemy);
        }
    }
}
