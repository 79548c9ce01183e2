namespace Bastion.Engine;

/// <summary>A text placed in the 3-D scene (tower levels, names), drawn facing the camera.</summary>
/// <remarks>
/// <see cref="Text"/> may carry the rich-text tags the UI texts understand (underline, colour, size,
/// inline sprites); <see cref="FontSize"/> is the height of a line in world units.
/// </remarks>
public sealed class TextMesh3D : Renderer
{
    private string text = string.Empty;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Colour of runs that set none of their own.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>True turns the text to the camera every frame; false keeps the object's rotation.</summary>
    public bool FacesCamera { get; set; } = true;
}
