using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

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

    private readonly Stack<UI_DamageNumber> free = new();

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
            rect.CanvasPosition = new Vector2(screen.X + offset.X, screen.Y + offset.Y);
            number.Transform.LocalPosition = number.Transform.LocalPosition with { Z = offset.Z };
        }

        number.Set(this, data.damage, data.sprite, data.resist);
        if (data.col is { } color)
        {
            number.SetColor(color);
        }

        return number;
    }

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
