using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>An enemy walking the path: health, speed, colour group and the effects on it.</summary>
/// <remarks>
/// Enemies come from their kind's pool: a killed enemy goes back at the end of the frame and a later spawn
/// hands it out again. <see cref="SpawnNumber"/> tells its lives apart; whatever keeps an enemy beyond the
/// frame it looked keeps the number too and asks <see cref="InPlay"/>, since a recycled enemy is not destroyed.
/// </remarks>
public class Enemy : Behaviour
{
    /// <summary>Physics layer of enemy bodies, which tower ranges look for.</summary>
    public const int PhysicsLayer = 8;

    private static readonly WorldLocal<long> Spawned = new();

    /// <summary>"_Fill" values for empty and full health (X min, Y max).</summary>
    public Vector2 fillRange = new(0f, 1f);

    /// <summary>Health bar above the head; its material's "_Fill" shows the health fraction.</summary>
    public MeshRenderer? headRenderer;

    /// <summary>Ring on the ground in the colour of the enemy's group; hidden for plain enemies.</summary>
    public SpriteRenderer? colorRing;

    /// <summary>Shape mark of the colour group (or the boss) above the health bar, for players who cannot tell the hues apart.</summary>
    public SpriteRenderer? colourMark;

    /// <summary>The aim point; <see cref="Position"/> is its world position. The object's own transform when unset.</summary>
    public Transform? center;

    /// <summary>The body that tower ranges detect.</summary>
    public SphereCollider? collider;

    /// <summary>Hit reactions, played by index (0: the plain hit flash).</summary>
    public FeedbackPlayer?[]? onHit;

    public EnemyData data = new();

    /// <summary>Distance along the path, world units.</summary>
    public float distanceTraveled;

    public ColorGroup colorGroup = ColorGroup.NO_COLOR;

    /// <summary>Colour of the ring shown for a coloured enemy.</summary>
    public Color ringColor = Color.White;

    /// <summary>Written only by the speed debuff.</summary>
    public float speedMultiplier = 1f;

    public bool isBoss;

    /// <summary>Which life this is: a new number, unique in the world, at every <see cref="Initialize"/>.</summary>
    public long SpawnNumber { get; private set; }

    /// <summary>Current health; may go below zero.</summary>
    public BigValue Health { get; set; }

    /// <summary>Health at spawn after scaling.</summary>
    public BigValue MaxHealth { get; private set; }

    /// <summary>Factor applied to incoming damage.</summary>
    public float DamageTakenMultiplier { get; private set; } = 1f;

    /// <summary>The head's "_Fill" value: the health fraction mapped onto <see cref="fillRange"/>.</summary>
    public float Fill { get; private set; } = 1f;

    /// <summary>Whether the colour ring is shown.</summary>
    public bool ColorRingVisible { get; private set; }

    public float MovementSpeed => data.movementSpeed * speedMultiplier;

    public Vector3 Position => (center ?? Transform).Position;

    /// <summary>Health at or below zero: the next frame removes it.</summary>
    public bool IsDead => Health <= new BigValue(0);

    /// <summary>Still the life numbered <paramref name="spawnNumber"/>, in play (not destroyed, not waiting in its pool).</summary>
    public bool InPlay(long spawnNumber) => SpawnNumber == spawnNumber && !IsDestroyed && !GameObject.InPool;

    /// <summary>Starts a life: copies the kind's stats, health starts at the base health, and everything a
    /// former life changed is as built (walked distance, group, ring and mark hidden, speed and damage-taken factors, boss flag).</summary>
    public void Initialize(EnemyDataObject dataObject)
    {
        SpawnNumber = ++Spawned.Value;
        data.CopyFrom(dataObject.data);
        Health = new BigValue(data.health);
        MaxHealth = Health;
        distanceTraveled = 0f;
        colorGroup = ColorGroup.NO_COLOR;
        ringColor = Color.White;
        speedMultiplier = 1f;
        DamageTakenMultiplier = 1f;
        isBoss = false;
        SetFill(1f);
        ColorRingVisible = false;
        if (colorRing is not null)
        {
            colorRing.Visible = false;
            colorRing.Color = Color.White;
        }

        if (colourMark is not null)
        {
            colourMark.Visible = false;
            colourMark.Sprite = EnemyTemplates.MarkSprite;
            colourMark.Color = Color.White;
        }
    }

    /// <summary>Maximum health becomes the current health (after wave scaling); the head shows full.</summary>
    public void UpdateMaxHealth()
    {
        MaxHealth = Health;
        SetFill(1f);
    }

    public void DoDamage(BigValue amount)
    {
        Health -= amount;
        var fraction = MaxHealth.ToDouble() > 0 ? (Health / MaxHealth).ToDouble() : 0d;
        var t = (float)Math.Clamp(fraction, 0d, 1d);
        SetFill(fillRange.X + ((fillRange.Y - fillRange.X) * t));
    }

    public void PlayFeedback(int index)
    {
        if (onHit is not null && index >= 0 && index < onHit.Length)
        {
            onHit[index]?.Play();
        }
    }

    public void SetSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;

    public void SetDamageTakenMultiplier(float multiplier) => DamageTakenMultiplier = multiplier;

    /// <summary>Takes the colour group; a real group shows the colour ring.</summary>
    public void SetColorGroup(ColorGroup group)
    {
        colorGroup = group;
        ColorRingVisible = group is not ColorGroup.NO_COLOR and not ColorGroup.TOTAL;
        if (colorRing is not null)
        {
            colorRing.Visible = ColorRingVisible;
            colorRing.Color = ringColor;
        }
    }

    /// <summary>Shows or hides the shape mark of the enemy's group (the boss's own when it is the boss).</summary>
    public void ShowColourMark(bool on)
    {
        if (colourMark is null)
        {
            return;
        }

        var sprite = on ? ColourMarks.SpriteFor(colorGroup, isBoss) : null;
        colourMark.Visible = sprite is not null;
        if (sprite is not null && colourMark.Sprite != sprite)
        {
            colourMark.Sprite = sprite;
            colourMark.Color = isBoss ? ColourMarks.BossColor : Color.White;
        }
    }

    /// <summary>Sets the ring's colour (the group's colour in the wave settings).</summary>
    public void SetRingColor(Color color)
    {
        ringColor = color;
        if (colorRing is not null)
        {
            colorRing.Color = color;
        }
    }

    private void SetFill(float value)
    {
        Fill = value;
        headRenderer?.Material.SetFloat(Material.FillProperty, value);
    }
}
