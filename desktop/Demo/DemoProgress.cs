using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Desktop.Demo;

/// <summary>Shows how far the marker is along its lap with the bar's "_Fill".</summary>
public sealed class DemoProgress : Behaviour
{
    public DemoMarker? Walker { get; set; }

    public MeshRenderer? Bar { get; set; }

    protected override void LateUpdate()
    {
        if (Walker is { Length: > 0 } walker && Bar is not null)
        {
            Bar.Material.SetFloat(Material.FillProperty, 1f - (walker.Distance / walker.Length));
        }
    }
}
