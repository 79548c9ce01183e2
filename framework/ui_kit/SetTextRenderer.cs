/*
 * Shows text and colour on a TextMesh3D, looked up at first use and then kept; text set as
 * characters also arrives through SetTextNoFormat, as a string.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace ZK.UIKit;

/// <summary>A text setter for a text in the 3-D scene.</summary>
public class SetTextRenderer : SetTextCore
{
    public TextMesh3D? textMesh;

    public override void SetTextNoFormat(string text)
    {
        // Must run first: it stores Content, with null as an empty string.
        base.SetTextNoFormat(text);
        if ((textMesh ??= GetComponent<TextMesh3D>()) is { } target)
        {
            target.Text = Content;
        }
    }

    public override void SetColor(Color color)
    {
        if ((textMesh ??= GetComponent<TextMesh3D>()) is { } target)
        {
            target.Color = color;
        }
    }
}
