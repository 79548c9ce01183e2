using Bastion.Engine.Core;
namespace Bastion.Engine.Rendering;

/// <summary>Base of everything drawn in the 3-D scene; registered with its world's <see cref="RenderScene"/> while live.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Hidden renderers stay registered but are not drawn (the game hides rings and markers this way).</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
