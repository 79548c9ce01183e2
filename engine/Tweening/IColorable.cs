using Bastion.Engine.Core;
namespace Bastion.Engine.Tweening;

/// <summary>Anything with a colour a colour tween can drive (UI images and texts, render data).</summary>
public interface IColorable
{
    Color Color { get; set; }
}
