/*
 * Gives the level's objects their visible parts, built from primitive meshes, ring sprites and one
 * text label. LevelBuilder calls the public Add methods while it assembles the level, and they
 * pass through the private Mesh and Ring helpers, which set an object's local pose and attach its
 * renderer. Positions are mostly local to the parent, so the road and the stash floor match the
 * level data only while the Level and Path objects stay at the origin, unrotated and unscaled.
 * Nothing is updated afterwards.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Levels;

/// <summary>The render data of the level: road, spot markers, stash tiles, the sell target and the ground.</summary>
/// <remarks>Flat colours from primitives, readable at a glance from the tilted camera.</remarks>
public static class LevelLooks
{
    /// <summary>What the sell box says: a tower dropped on it is traded for one of another card, not sold.</summary>
    public const string TradeLabel = "TRADE";

    public static readonly Color StashFloor = new(0.2f, 0.23f, 0.28f);
    public static readonly Color StashTile = new(0.3f, 0.34f, 0.4f);
    public static readonly Color SpotStone = new(0.66f, 0.64f, 0.58f);
    public static readonly Color SpotGlow = new(0.55f, 0.9f, 1f, 0.85f);
    public static readonly Color InfluenceOccupied = new(1f, 0.82f, 0.25f);
    public static readonly Color InfluenceEmpty = new(1f, 0.92f, 0.6f, 0.7f);
    public static readonly Color SellRed = new(0.82f, 0.27f, 0.25f);
    public static readonly Color Gate = new(0.42f, 0.22f, 0.16f);

    /// <summary>A small bump of the spot when a tower lands on it.</summary>
    public static readonly FeedbackBundle SpotOccupied = new() { Name = "Occupy", PunchScale = new Vector3(0.15f, 0f, 0.15f), PunchDuration = 0.2f };

    /// <summary>Thickness of the road slab, world units.</summary>
    public const float RoadThickness = 0.04f;

    /// <summary>The road along the path as flat slabs with round joints, all of one material, and a gate at each end.</summary>
    public static void AddPath(PathChanger changer, PathCurve path, float width)
    {
        // The joints and slabs are all given this one instance, and the changer holds it too; the
        // Color overload of Mesh would make a separate material for each piece.
        var material = new Material(changer.normalColor);
        changer.pathMaterial = material;
        var points = path.Points;
        for (var i = 0; i < points.Count; i++)
        {
            var joint = changer.World.CreateObject("RoadJoint" + i, changer.Transform);
            // A round joint as wide as the road fills the wedge left open where two slabs meet at
            // an angle. It is raised by half its thickness so that it rests on the path's height
            // instead of sinking into it.
            Mesh(joint, PrimitiveShape.Cylinder, material, points[i] with { Y = points[i].Y + (RoadThickness / 2f) }, new Vector3(width, RoadThickness, width));
            if (i == 0)
            {
                continue;
            }

            var from = points[i - 1];
            var along = points[i] - from;
            // Two equal points in a row give no direction to turn a slab to, and the joint already
            // covers the place. The slab number is skipped then, so Road names can have gaps.
            if (along.LengthSquared() <= 0f)
            {
                continue;
            }

            var slab = changer.World.CreateObject("Road" + i, changer.Transform);
            // The slab sits at the segment's middle with its length on local Z, which the rotation
            // below turns along the segment. From (0,0,0) to (6,0,0) it is centred at (3, 0.02, 0)
            // and 6 long.
            Mesh(slab, PrimitiveShape.Cube, material, from + (along * 0.5f) + new Vector3(0f, RoadThickness / 2f, 0f), new Vector3(width, RoadThickness, along.Length()));
            slab.Transform.Rotation = Transform.LookRotation(along, Vector3.UnitY);
        }

        AddGate(changer.GameObject, "StartGate", path.Start, path.GetDirectionAtDistance(0f), width);
        AddGate(changer.GameObject, "EndGate", path.End, path.GetDirectionAtDistance(path.Length), width);
    }

    /// <summary>
    /// Needs the spot's four marker objects to exist already. The rings lie above the stone, and
    /// the influence rings are wider and 0.01 higher than the glow, so they do not share a plane
    /// with it.
    /// </summary>
    public static void AddFieldSpot(FieldTowerSpot spot)
    {
        Mesh(spot.buildSpot!, PrimitiveShape.Cylinder, SpotStone, new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.1f, 1.2f));
        Ring(spot.particle!, SpotGlow, 1.45f, 0.12f);
        Ring(spot.abilityInfluenceOccupied!, InfluenceOccupied, 1.75f, 0.13f);
        Ring(spot.abilityInfluenceEmpty!, InfluenceEmpty, 1.75f, 0.13f);
        // Only placing a tower has feedback: onUnoccupy stays unset, which FieldTowerSpot allows
        // for.
        spot.onOccupy = spot.GameObject.AddComponent(new FeedbackPlayer(SpotOccupied));
    }

    public static void AddStashSpot(TowerSpot spot)
    {
        // The tile is a child because Mesh scales the object it is given; scaling the spot itself
        // would also stretch its tower holder.
        var tile = spot.World.CreateObject("Tile", spot.Transform);
        Mesh(tile, PrimitiveShape.Plane, StashTile, new Vector3(0f, 0.02f, 0f), new Vector3(1.15f, 1f, 1.35f));
    }

    /// <summary>The dark floor under the stash spots.</summary>
    public static void AddStashFloor(GameObject root, BoxData box)
    {
        var floor = root.World.CreateObject("StashFloor", root.Transform);
        // Only the box's X and Z are used, since its centre may be well above the ground. At 0.005
        // the floor stays just below the tiles, which lie 0.02 above their spots.
        Mesh(floor, PrimitiveShape.Plane, StashFloor, box.center with { Y = 0.005f }, new Vector3(box.size.X, 1f, box.size.Z));
    }

    public static void AddSellTarget(GameObject target, Vector3 size)
    {
        var box = target.World.CreateObject("SellBlock", target.Transform);
        // The block is smaller than the area that accepts a drop: a box of 3 by 2 shows a block of
        // 2.4 by 1.2. As a separate child it leaves the label unscaled.
        Mesh(box, PrimitiveShape.Cube, SellRed, new Vector3(0f, 0.2f, 0f), new Vector3(size.X * 0.8f, 0.4f, size.Z * 0.6f));
        var label = target.World.CreateObject("SellLabel", target.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        label.AddComponent(new TextMesh3D { Text = TradeLabel, FontSize = 0.55f, Color = Color.White });
    }

    private static void AddGate(GameObject parent, string name, Vector3 at, Vector3 direction, float width)
    {
        var gate = parent.World.CreateObject(name, parent.Transform);
        gate.Transform.Position = at + new Vector3(0f, 0.35f, 0f);
        // Without a direction the gate keeps its default rotation, as there is nothing to face.
        if (direction.LengthSquared() > 0f)
        {
            gate.Transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
        }

        // The extra 0.5 lets the gate stand out 0.25 past each edge of the road.
        gate.Transform.LocalScale = new Vector3(width + 0.5f, 0.7f, 0.35f);
        gate.AddComponent(new MeshRenderer(PrimitiveShape.Cube, Gate));
    }

    private static void Mesh(GameObject obj, PrimitiveShape shape, Color color, Vector3 localPosition, Vector3 scale) =>
        Mesh(obj, shape, new Material(color), localPosition, scale);

    /// <summary>
    /// Overwrites the object's own local position and scale, so anything parented under it is moved
    /// and scaled as well.
    /// </summary>
    private static void Mesh(GameObject obj, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale)
    {
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
    }

    private static void Ring(GameObject obj, Color color, float size, float height)
    {
        // The size goes to the sprite and the transform's scale is left alone; height is measured
        // from the parent spot.
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.AddComponent(new SpriteRenderer { Sprite = "ring", Color = color, Size = new Vector2(size) });
    }
}
