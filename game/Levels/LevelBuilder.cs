/*
 * Turns level data into live scene objects and returns the LevelSystem, on an object of its own,
 * that points at the finished Level. Build makes the root and the path first, then the field and
 * stash spots, and last the boxes and the sell target. The private helpers create and wire the
 * objects, while LevelLooks gives them meshes and sprites. No tower is spawned here:
 * Level.Initialize does that later and needs the spot arrays filled.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;

namespace Bastion.Game.Levels;

/// <summary>Builds the level's scene objects from its data: path, field and stash spots, boxes and the sell target.</summary>
/// <remarks>
/// Spots are made in data order, so the arrays the progress record indexes match the file. Every spot
/// starts active; <see cref="Level.Initialize"/> hides the locked field spots.
/// </remarks>
public static class LevelBuilder
{
    /// <summary>Height of a tower's feet above its spot.</summary>
    public const float HolderHeight = 0.15f;

    /// <summary>Makes the level under a new "Level" object and a level system that points at it.</summary>
    public static LevelSystem Build(World world, LevelContent content)
    {
        var root = world.CreateObject("Level");
        var level = root.AddComponent<Level>();
        // Level answers position queries from this curve and the road below is drawn from it, so
        // what enemies follow and what the player sees agree.
        level.path = content.path.CreateCurve();

        var pathObject = world.CreateObject("Path", root.Transform);
        var changer = pathObject.AddComponent<PathChanger>();
        LevelLooks.AddPath(changer, level.path, content.path.width);

        var field = new List<TowerSpot>();
        foreach (var data in content.fieldSpots)
        {
            // The count before the add is the new spot's index, so the third entry becomes
            // FieldSpot2 and a save refers to it as 2.
            field.Add(CreateFieldSpot(world, root.Transform, data, field.Count));
        }

        var stash = new List<TowerSpot>();
        foreach (var position in content.stashArea.Positions())
        {
            stash.Add(CreateStashSpot(world, root.Transform, position, stash.Count));
        }

        level.fieldSpots = [.. field];
        level.stashSpots = [.. stash];
        level.stashedBox = CreateBox(world, root.Transform, "StashBox", content.stashBox);
        level.sellBox = CreateBox(world, root.Transform, "SellBox", content.sellBox);
        level.sellTowerObject = world.CreateObject("SellTower", root.Transform);
        // The visible target and the sell box take their places from separate values, so moving
        // one in the data leaves the other where it was.
        level.sellTowerObject.Transform.Position = content.sellTowerObject;
        LevelLooks.AddSellTarget(level.sellTowerObject, content.sellBox.size);
        LevelLooks.AddStashFloor(root, content.stashBox);

        var system = world.CreateObject("LevelSystem").AddComponent<LevelSystem>();
        system.level = level;
        return system;
    }

    private static FieldTowerSpot CreateFieldSpot(World world, Transform parent, FieldSpotData data, int index)
    {
        var obj = world.CreateObject("FieldSpot" + index, parent);
        obj.Transform.Position = data.position;
        var spot = obj.AddComponent<FieldTowerSpot>();
        spot.waveUnlocked = data.waveUnlocked;
        spot.cardID = data.cardID;
        spot.shouldShowPopUp = data.shouldShowPopUp;
        // An empty name counts as no tutorial, as it does in LevelContent.Validate.
        spot.unlockTutorial = string.IsNullOrEmpty(data.unlockTutorial) ? null : data.unlockTutorial;
        spot.towerHolder = CreateHolder(world, obj.Transform);
        spot.buildSpot = world.CreateObject("BuildSpot", obj.Transform);
        spot.particle = world.CreateObject("Particle", obj.Transform);
        spot.abilityInfluenceOccupied = world.CreateObject("InfluenceOccupied", obj.Transform);
        spot.abilityInfluenceEmpty = world.CreateObject("InfluenceEmpty", obj.Transform);
        // Only the influence markers start hidden; buildSpot and particle stay active because a
        // new spot is empty, and FieldTowerSpot.Occupy hides them.
        spot.abilityInfluenceOccupied.SetActive(false);
        spot.abilityInfluenceEmpty.SetActive(false);
        // Has to come after the four child objects above, since it puts a mesh or a ring on each
        // of them.
        LevelLooks.AddFieldSpot(spot);
        return spot;
    }

    private static TowerSpot CreateStashSpot(World world, Transform parent, Vector3 position, int index)
    {
        var obj = world.CreateObject("StashSpot" + index, parent);
        obj.Transform.Position = position;
        var spot = obj.AddComponent<TowerSpot>();
        spot.shouldDisable = true;
        spot.towerHolder = CreateHolder(world, obj.Transform);
        LevelLooks.AddStashSpot(spot);
        return spot;
    }

    private static Transform CreateHolder(World world, Transform spot)
    {
        var holder = world.CreateObject("TowerHolder", spot);
        // Local to the spot, so a spot at height 0.5 has its holder at 0.65.
        holder.Transform.LocalPosition = new Vector3(0f, HolderHeight, 0f);
        return holder.Transform;
    }

    private static BoxCollider CreateBox(World world, Transform parent, string name, BoxData data)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = data.center;
        var box = obj.AddComponent<BoxCollider>();
        // The size is the full edge length, which BoxData.Bounds halves: a size of 4 reaches 2 to
        // either side of the centre.
        box.Size = data.size;
        box.IsTrigger = true;
        return box;
    }
}
