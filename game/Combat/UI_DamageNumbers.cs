using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Combat;

/// <summary>A pool of floating numbers made from one look, placed over world positions.</summary>
public partial class UI_DamageNumbers : Behaviour
{
    /// <summary>Added to the projected position (x, y in canvas units; z kept as depth).</summary>
    public Vector3 offset = new(0f, -40f, 0f);

    /// <summary>Scatter of the numbers; kept for the look's settings, not used when placing.</summary>
    public float randomnessScale = 1f;

    /// <summary>Builds one number object under the pool.</summary>
    public Func<UI_DamageNumbers, UI_DamageNumber>? factory;

    /// <summary>The camera whose view the numbers follow; the gameplay numbers' camera when unset.</summary>
    public Camera? cam;

    /// <summary>Canvas units kept between a number and the window's edge.</summary>
    public const float EdgeMargin = 70f;

    /// <summary>Offsets taken in turn by successive numbers, so hits on one spot fan out instead of piling up.</summary>
    private static readonly Vector2[] Fan = [new(0, 0), new(-55, -28), new(55, -14), new(-28, -56), new(28, -42), new(0, -70)];

    private readonly Stack<UI_DamageNumber> free = new();
    private int spawned;

    /// <summary>Numbers currently shown.</summary>
    public int ActiveCount { get; private set; }

    public UI_DamageNumber Spawn(UIDamageNumberData data)
    {
        var number = free.Count > 0 ? free.Pop() : Create();
        ActiveCount++;
        if (data.aliveTime is { } alive)
        {
            number.aliveTime = alive;
        }

        var camera = cam ?? Camera.Main(World);
        var screen = camera is not null ? camera.WorldToScreenPoint(data.pos) : Vector3.Zero;
        if (number.Rect is { } rect)
        {
            var fan = Fan[spawned++ % Fan.Length];
            var at = new Vector2(screen.X + offset.X, screen.Y + offset.Y) + fan;
            rect.CanvasPosition = Vector2.Clamp(at, new Vector2(EdgeMargin), CanvasSize - new Vector2(EdgeMargin));
            number.Transform.LocalPosition = number.Transform.LocalPosition with { Z = offset.Z };
        }

        number.Set(this, data.damage, data.sprite, data.resist, data.group);
        if (data.col is { } color)
        {
            number.SetColor(color);
        }

        return number;
    }

    private Vector2 CanvasSize => GetComponentInParent<Canvas>() is { } canvas ? canvas.Size : new Vector2(1080, 1920);

    /// <summary>Back into the pool, hidden.</summary>
    public void Release(UI_DamageNumber number)
    {
        if (!number.GameObject.ActiveSelf)
        {
            return;
        }

        number.GameObject.SetActive(false);
        ActiveCount--;
        free.Push(number);
    }

    private UI_DamageNumber Create()
    {
        var number = factory is not null ? factory(this) : DamageNumberLook.Create(this, Color.White, showsShield: true);
        number.controller = this;
        return number;
    }
}
