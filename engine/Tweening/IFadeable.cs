namespace Bastion.Engine.Tweening;

/// <summary>Anything with an opacity a fade tween can drive (UI images and texts, render data).</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 transparent to 1 opaque.</summary>
    float Alpha { get; set; }
}
