using System.Numerics;

namespace Bastion.Game.Levels;

/// <summary>The stash spots as a grid: the first spot, the step to the next column and to the next row.</summary>
/// <remarks>Spots are numbered row by row; that order is the index the progress record stores.</remarks>
public sealed class StashAreaData
{
    public Vector3 origin;

    public int columns = 5;

    public int rows = 2;

    public Vector3 columnStep = new(1.5f, 0f, 0f);

    public Vector3 rowStep = new(0f, 0f, -1.6f);

    public IEnumerable<Vector3> Positions()
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                yield return origin + (columnStep * column) + (rowStep * row);
            }
        }
    }
}
