using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Rendering;

/// <summary>Colour plus named float properties and texture offsets, read by the renderer each frame.</summary>
/// <remarks>
/// Property names follow the shader convention the game's code uses ("_Fill", "_BaseMap"). The desktop
/// renderer reads <see cref="FillProperty"/> (0 to 1) as a level on spheres (the part below the level in
/// full colour, the rest dimmed: an enemy's health) and as a horizontal fill from the left on every other
/// shape (0 draws nothing); other properties are plain data that game code and tests read back.
/// </remarks>
public sealed class Material
{
    /// <summary>The float property drawn as a horizontal fill.</summary>
    public const string FillProperty = "_Fill";

    /// <summary>The main texture, whose offset scrolls striped surfaces.</summary>
    public const string MainTexture = "_BaseMap";

    /// <summary>On a line: length (world units) of its dashes; the main texture's x offset scrolls them. Unset draws a solid line.</summary>
    public const string DashProperty = "_Dash";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    public Material()
    {
    }

    public Material(Color color) => Color = color;

    /// <summary>Base colour of the surface.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Offset of the main texture.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetTextureOffset(string name, Vector2 offset) => offsets[name] = offset;

    /// <summary>The texture's offset, or zero when it was never set.</summary>
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    /// <summary>A copy with the same colour and properties, for per-object changes of a shared look.</summary>
    public Material Clone()
    {
        var copy = new Material(Color);
        foreach (var (k, v) in floats)
        {
            copy.floats[k] = v;
        }

        foreach (var (k, v) in offsets)
        {
            copy.offsets[k] = v;
        }

        return copy;
    }
}
