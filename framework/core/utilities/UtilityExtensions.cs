using System.Numerics;
using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>Scene-object conveniences: showing, placing and instantiating.</summary>
public static class UtilityExtensions
{
    public static void Show(this GameObject obj, bool active) => obj.SetActive(active);

    public static void Show(this Component component, bool active) => component.GameObject.SetActive(active);

    public static void Show(this GameObject obj) => obj.SetActive(true);

    public static void Show(this Component component) => component.GameObject.SetActive(true);

    public static void Hide(this GameObject obj) => obj.SetActive(false);

    public static void Hide(this Component component) => component.GameObject.SetActive(false);

    public static void SetActive(this Component component, bool active) => component.GameObject.SetActive(active);

    /// <summary>Switched on itself, whatever its parents.</summary>
    public static bool IsVisibleLocal(this Component component) => component.GameObject.ActiveSelf;

    /// <summary>Switched on in the hierarchy.</summary>
    public static bool IsVisible(this Component component) => component.GameObject.ActiveInHierarchy;

    /// <summary>Instantiates under <paramref name="parent"/> and puts the whole tree on <paramref name="layer"/>.</summary>
    public static GameObject Instantiate(this Template template, Transform parent, int layer)
    {
        var obj = parent.World.Instantiate(template, parent);
        SetLayerRecursively(obj, layer);
        return obj;
    }

    /// <summary>As <see cref="Instantiate(Template, Transform, int)"/>, with the local transform reset to <paramref name="localPosition"/>.</summary>
    public static GameObject Instantiate(this Template template, Transform parent, int layer, Vector3 localPosition)
    {
        var obj = template.Instantiate(parent, layer);
        obj.Transform.ResetTransform(localPosition, Quaternion.Identity, Vector3.One);
        return obj;
    }

    /// <summary>Instantiates under <paramref name="parent"/> on the parent's layer.</summary>
    public static GameObject InstantiateSmart(this Template template, Transform parent) =>
        template.Instantiate(parent, parent.GameObject.Layer);

    public static GameObject InstantiateSmart(this Template template, Transform parent, Vector3 localPosition) =>
        template.Instantiate(parent, parent.GameObject.Layer, localPosition);

    /// <summary>Attaches keeping the world placement and sets the layer.</summary>
    public static void SetParent(this Transform transform, Transform? parent, int layer)
    {
        transform.SetParent(parent, worldPositionStays: true);
        SetLayerRecursively(transform.GameObject, layer);
    }

    /// <summary>Attaches, sets the layer, then places the object at a local position with identity rotation and unit scale.</summary>
    public static void SetParent(this Transform transform, Transform? parent, int layer, Vector3 localPosition)
    {
        transform.SetParent(parent, layer);
        transform.ResetTransform(localPosition, Quaternion.Identity, Vector3.One);
    }

    public static void ResetTransform(this Transform transform) =>
        transform.ResetTransform(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static void ResetTransform(this Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
    }

    /// <summary>Turns about the vertical axis only, so the forward axis points at the target seen from above.</summary>
    public static void LookAtHorizontal(this Transform transform, Vector3 target)
    {
        var direction = target - transform.Position;
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>Turns in the screen plane (about Z) so the right (+X) axis points at the position.</summary>
    public static void LookAt2D(this Transform transform, Vector2 position)
    {
        var here = transform.Position;
        var direction = position - new Vector2(here.X, here.Y);
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
    }

    public static bool Includes(this int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    public static bool IsInLayerMask(this int layer, int mask) => mask.Includes(layer);

    public static bool IsInLayerMask(this GameObject obj, int mask) => mask.Includes(obj.Layer);

    private static void SetLayerRecursively(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
        {
            SetLayerRecursively(child.GameObject, layer);
        }
    }
}
