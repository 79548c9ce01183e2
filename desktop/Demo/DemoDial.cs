using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Desktop.Demo;

/// <summary>Shows the marker's progress round its lap as a radial image fill.</summary>
public sealed class DemoDial : Behaviour
{
    public DemoMarker? Walker { get; set; }

    public Image? Image { get; set; }

    protected override void LateUpdate()
    {
        if (Walker is { Length: > 0 } walker && Image is not null)
        {
            Image.FillAmount = walker.Distance / walker.Length;
        }
    }
}
