using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Layout;
namespace Bastion.Engine.UI.Graphics;

/// <summary>Something a canvas draws in a <see cref="UIRect"/>: a colour, a tint and a raycast flag.</summary>
/// <remarks>
/// The drawn colour is <see cref="Color"/> times <see cref="TintColor"/> times the alpha of every
/// enclosing <see cref="CanvasGroup"/>. Selectables write the tint, game code writes the colour, so a
/// pressed button keeps its own colour under the pressed tint.
/// </remarks>
public abstract class Graphic : Behaviour, IFadeable, IColorable
{
    /// <summary>The graphic's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; what fades change.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplied into the colour; written by a selectable's colour-tint transition.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts can hit this graphic (it still draws when false).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle this graphic fills; added on first use when the object has none.</summary>
    public UIRect UIRect => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>The drawn colour before group alpha: colour times tint.</summary>
    public Color TintedColor => new(Color.R * TintColor.R, Color.G * TintColor.G, Color.B * TintColor.B, Color.A * TintColor.A);

    protected internal override void Awake() => _ = UIRect;
}
