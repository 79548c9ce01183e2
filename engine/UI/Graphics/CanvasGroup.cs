using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
namespace Bastion.Engine.UI.Graphics;

/// <summary>Alpha, interactivity and pointer blocking for a whole subtree of UI.</summary>
/// <remarks>
/// Groups multiply: a graphic's drawn alpha is the product of every enclosing group's <see cref="Alpha"/>
/// up to the first group with <see cref="IgnoreParentGroups"/>. Likewise a control is interactable only
/// when every such group is, and a graphic takes pointer hits only when every such group blocks raycasts.
/// </remarks>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float alpha = 1f;

    /// <summary>0 (invisible) to 1 (as drawn); what fades change.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no control below this object responds.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer raycasts pass through every graphic below this object.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the product at this group: groups above it have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when every group enclosing <paramref name="obj"/> (itself included) allows interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = GroupOf(t.GameObject);
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>The object's first live canvas group, as <c>GetComponent</c> finds it, without the generic lookup
    /// (every button asks for each of its ancestors every frame).</summary>
    private static CanvasGroup? GroupOf(GameObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is CanvasGroup group && !c.IsDestroyed)
            {
                return group;
            }
        }

        return null;
    }
}
