/*
 * Holds the level's layout as plain data and checks that a level can be built from it. Validate
 * hands each result to the ContentValidator and mostly carries on, so one run can report several
 * problems. It looks at the path first, then at each field spot against the path and the spots
 * before it, then at the list as a whole, and last at the stash grid and the boxes. LevelBuilder
 * turns the same data into scene objects.
 */
using System.Numerics;
using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Levels;

/// <summary>The level as data, read from "level/level.json": the path, the spots and the two boxes.</summary>
/// <remarks>The order of <see cref="fieldSpots"/> and of the stash grid is the spot index saves use; append, never reorder.</remarks>
[ContentFile("level/level.json")]
public sealed class LevelContent : IContentValidated
{
    /// <summary>Closest a spot may stand to the middle of the path, world units.</summary>
    public const float MinSpotDistanceFromPath = 1f;

    public LevelPathData path = new();

    public List<FieldSpotData> fieldSpots = [];

    public StashAreaData stashArea = new();

    /// <summary>While a dragged tower is inside it, it shows its stashed look.</summary>
    public BoxData stashBox = new();

    /// <summary>Releasing a dragged tower inside it sells the tower.</summary>
    public BoxData sellBox = new();

    /// <summary>Where the visible sell target stands.</summary>
    public Vector3 sellTowerObject;

    public void Validate(ContentValidator v)
    {
        if (v.NotNull(path, nameof(path)) && v.Check(path.points is { Count: >= 2 }, "path.points", "needs at least two points"))
        {
            // Two equal points pass the count but give length 0, and on such a path
            // Level.HasReachedEnd is true from the start.
            v.Positive(path.CreateCurve().Length, "path.points (length)");
            v.Positive(path.width, "path.width");
        }

        if (!v.NotEmpty(fieldSpots, nameof(fieldSpots)))
        {
            return;
        }

        // A bad path was reported above; here it only leaves the curve null, which skips the
        // distance check while the spots still get their other checks.
        var curve = path?.points is { Count: >= 2 } ? path.CreateCurve() : null;
        for (var i = 0; i < fieldSpots.Count; i++)
        {
            var spot = fieldSpots[i];
            var at = $"{nameof(fieldSpots)}[{i}]";
            if (!v.NotNull(spot, at))
            {
                continue;
            }

            v.AtLeast(spot.waveUnlocked, 0, at + ".waveUnlocked");
            v.Check(spot.cardID == CardID.Invalid || spot.cardID.IsValidTower(), at + ".cardID", "must be a tower card, the hero or Invalid");
            if (curve is not null)
            {
                v.Check(DistanceToPath(curve, spot.position) >= MinSpotDistanceFromPath, at + ".position", "stands on the path");
            }

            // Comparing with earlier spots only reports each pair once, under the later index:
            // spots 0 and 2 standing 0.8 apart show up at fieldSpots[2].position.
            for (var j = 0; j < i; j++)
            {
                v.Check(fieldSpots[j] is null || Vector3.Distance(fieldSpots[j].position, spot.position) >= 1f, at + ".position", $"overlaps fieldSpots[{j}]");
            }
        }

        // Null entries were reported in the loop but are still in the list, hence the null tests.
        // A spot at wave 0 with a tutorial does not count, because it waits for that tutorial.
        v.Check(fieldSpots.Exists(s => s is not null && s.waveUnlocked == 0 && string.IsNullOrEmpty(s.unlockTutorial)), nameof(fieldSpots), "needs a spot open from the first wave");
        v.Check(fieldSpots.Exists(s => s is not null && s.cardID != CardID.Invalid && s.waveUnlocked == 0), nameof(fieldSpots), "needs a starting tower on a spot open from the first wave");
        ValidateStash(v);
    }

    private void ValidateStash(ContentValidator v)
    {
        if (!v.NotNull(stashArea, nameof(stashArea)) || !v.NotNull(stashBox, nameof(stashBox)) || !v.NotNull(sellBox, nameof(sellBox)))
        {
            return;
        }

        v.Positive(stashArea.columns, "stashArea.columns");
        v.Positive(stashArea.rows, "stashArea.rows");
        v.Check(stashBox.size is { X: > 0, Y: > 0, Z: > 0 }, "stashBox.size", "must be above 0 on every axis");
        v.Check(sellBox.size is { X: > 0, Y: > 0, Z: > 0 }, "sellBox.size", "must be above 0 on every axis");
        var index = 0;
        // Counts in the order LevelBuilder creates the stash spots, so the index in a message is
        // also the number in the object's name.
        foreach (var position in stashArea.Positions())
        {
            v.Check(stashBox.Bounds.Contains(position), "stashBox", $"does not contain stash spot {index}");
            v.Check(!sellBox.Bounds.Contains(position), "sellBox", $"covers stash spot {index}");
            index++;
        }
    }

    /// <summary>
    /// Takes the smallest distance to any segment, with t as the nearest point's place along it,
    /// clamped to the ends. For a segment from (0,0,0) to (4,0,0) and the point (5,0,2), t is
    /// 20/16, clamped to 1, so the distance runs to (4,0,0) and is about 2.24. A segment of length
    /// 0 uses t = 0 to avoid dividing by zero.
    /// </summary>
    private static float DistanceToPath(Bastion.Engine.Paths.PathCurve curve, Vector3 point)
    {
        var best = float.MaxValue;
        var points = curve.Points;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(point, a + (ab * t)));
        }

        return best;
    }
}
