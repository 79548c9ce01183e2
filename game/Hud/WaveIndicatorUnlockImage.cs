using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Hud;

/// <summary>A small unlock icon above or below a wave bubble.</summary>
public class WaveIndicatorUnlockImage : Behaviour
{
    /// <summary>Side of an icon in canvas units, before <see cref="scale"/>.</summary>
    public const float IconSize = 56f;

    public UIRect? myRect;
    public Image? image;
    public float scale = 1f;

    /// <summary>The icon template: a rectangle with an image and this component.</summary>
    public static readonly Template Template = new("WaveIndicatorUnlockImage", (world, parent) =>
    {
        var obj = world.CreateObject("UnlockIcon", parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(IconSize, IconSize);
        var picture = obj.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var icon = obj.AddComponent<WaveIndicatorUnlockImage>();
        icon.myRect = rect;
        icon.image = picture;
        return obj;
    });

    /// <summary>Places the icon at <paramref name="position"/> inside its bubble and shows <paramref name="data"/>'s picture.</summary>
    public void ShowImage(Vector2 position, WaveIndicatorIconData data)
    {
        if (myRect is not null)
        {
            myRect.AnchoredPosition = position;
        }

        Transform.LocalScale = new Vector3(scale);
        Transform.LocalRotation = Quaternion.Identity;
        if (image is not null)
        {
            image.Sprite = data.Sprite;
            image.Color = data.Color;
        }
    }
}
