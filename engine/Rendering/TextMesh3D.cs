using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.Rendering;

/// <summary>A text placed in the 3-D scene (tower levels, names), always drawn upright facing the camera.</summary>
/// <remarks>
/// <see cref="Text"/> may carry the rich-text tags the UI texts understand (underline, colour, size,
/// inline sprites); <see cref="FontSize"/> is the height of a line in world units.
/// </remarks>
public sealed class TextMesh3D : Renderer, IColorable, IFadeable
{
    private string text = string.Empty;
    private List<TextRun>? runs;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value != text)
            {
                text = value;
                runs = null;
            }
        }
    }

    /// <summary>The styled runs of <see cref="Text"/>, parsed once per change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runs is null)
            {
                runs = [];
                RichText.Parse(text, runs);
            }

            return runs;
        }
    }

    /// <summary>The characters that show, without tags.</summary>
    public string PlainText => string.Concat(Runs.Select(static r => r.Text));

    /// <summary>Colour of runs that set none of their own.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
}
