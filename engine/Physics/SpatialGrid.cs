namespace Bastion.Engine.Physics;

/// <summary>Uniform grid over the ground (x, z) plane holding colliders by the cells their bounds cover.</summary>
/// <remarks>
/// The board lies in the x-z plane, so height is not hashed. Cell lists are kept once made, so a steady
/// scene allocates nothing. Colliders covering more than <see cref="MaxCellsPerCollider"/> cells go to a
/// short list that every query checks, rather than being filed in hundreds of cells.
/// </remarks>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly List<Collider> large = [];
    private float cellSize;
    private float inverseCellSize;

    public SpatialGrid(float cellSize) => SetCellSize(cellSize);

    public float CellSize => cellSize;

    public List<Collider> Large => large;

    public void SetCellSize(float size)
    {
        cellSize = size > 0 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "The cell size must be positive.");
        inverseCellSize = 1f / size;
    }

    public int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCellSize, -1e9f, 1e9f));

    public static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public List<Collider>? Get(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;

    /// <summary>Files the collider under the cells its cached bounds cover, moving it when they changed.</summary>
    public void Place(Collider c, bool alreadyFiled)
    {
        var b = c.CachedBounds;
        var minX = Cell(b.Center.X - b.Extents.X);
        var maxX = Cell(b.Center.X + b.Extents.X);
        var minZ = Cell(b.Center.Z - b.Extents.Z);
        var maxZ = Cell(b.Center.Z + b.Extents.Z);
        var isLarge = ((long)(maxX - minX + 1) * (maxZ - minZ + 1)) > MaxCellsPerCollider;
        if (alreadyFiled)
        {
            if (isLarge && c.InLargeList)
            {
                return;
            }

            if (!isLarge && !c.InLargeList && minX == c.CellMinX && maxX == c.CellMaxX && minZ == c.CellMinZ && maxZ == c.CellMaxZ)
            {
                return;
            }

            Remove(c);
        }

        c.CellMinX = minX;
        c.CellMaxX = maxX;
        c.CellMinZ = minZ;
        c.CellMaxZ = maxZ;
        c.InLargeList = isLarge;
        if (isLarge)
        {
            large.Add(c);
            return;
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = [];
                    cells.Add(key, list);
                }

                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.InLargeList)
        {
            large.Remove(c);
            c.InLargeList = false;
            return;
        }

        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(c);
                }
            }
        }
    }

    public void Clear()
    {
        cells.Clear();
        large.Clear();
    }
}
