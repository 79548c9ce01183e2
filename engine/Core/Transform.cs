using System.Numerics;

namespace Bastion.Engine.Core;

/// <summary>Position, rotation and scale of a <see cref="GameObject"/>, relative to its parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The cached local-to-world matrix: valid while the own change stamp, the parent and the parent's
    // version are the ones it was computed with; the version moves whenever it is recomputed.
    private Matrix4x4 worldMatrix;
    private long worldStamp = -1;
    private Transform? worldParent;
    private int worldParentVersion;
    private int worldVersion;

    internal Transform(GameObject owner) => Attach(owner);

    /// <summary>World change counter value when this transform (its local values or parent) last changed.</summary>
    /// <remarks>Physics compares it along the parent chain to tell which colliders moved, without callbacks.</remarks>
    internal long ChangeStamp { get; private set; }

    /// <summary>Registered colliders on this object and its descendants; only their moves concern physics.</summary>
    internal int ColliderCount { get; private set; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The child list itself, for engine loops that must not box an enumerator every frame.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkChanged();
        }
    }

    /// <summary>World-space position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale along the object's own axes, including every ancestor's scale.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Kept until this transform or an ancestor changes; recomputed exactly as before, so the cache
            // gives the same bits (enemies' aim points and the like are read many times a frame).
            var parent = Parent;
            if (parent is null)
            {
                if (worldStamp != ChangeStamp || worldParent is not null)
                {
                    Remember(LocalMatrix, null);
                }

                return worldMatrix;
            }

            var parentMatrix = parent.LocalToWorld;
            if (worldStamp != ChangeStamp || worldParent != parent || worldParentVersion != parent.worldVersion)
            {
                Remember(LocalMatrix * parentMatrix, parent);
            }

            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object so its forward (+Z) axis points at <paramref name="target"/>, keeping +Y up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.UnitX;
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (or to the root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{GameObject} cannot become a child of its own descendant.");
            }
        }

        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        AddColliderCountToAncestors(-ColliderCount);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        AddColliderCountToAncestors(ColliderCount);
        MarkChanged();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.OnHierarchyActiveChanged(GameObject, isActive);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Depth-first search for a descendant by name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Position among the parent's children (0 for a root); UI draws siblings in this order.</summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var siblings = Parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this transform after its siblings, so UI draws it on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>Counts a collider of this object in and out, here and in every ancestor.</summary>
    internal void CountCollider(int delta)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            t.ColliderCount += delta;
        }
    }

    private void AddColliderCountToAncestors(int count)
    {
        if (count == 0)
        {
            return;
        }

        for (var t = Parent; t is not null; t = t.Parent)
        {
            t.ColliderCount += count;
        }
    }

    private void Remember(Matrix4x4 matrix, Transform? parent)
    {
        worldMatrix = matrix;
        worldStamp = ChangeStamp;
        worldParent = parent;
        worldParentVersion = parent?.worldVersion ?? 0;
        worldVersion++;
    }

    private void MarkChanged() => ChangeStamp = GameObject.World.NextChangeStamp(ColliderCount > 0);
}
