using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Walking;

/// <summary>
/// The floor a character can stand on, as a grid of square cells over the ground (x and z): published by a scene
/// so that a built-in player can find its way and tests can tell that nobody walked out of the building. A cell is
/// walkable when a character of the scene's radius standing on its centre touches no wall or furniture.
/// </summary>
public sealed class WalkableFloor : Component
{
    private bool[] cells = [];

    /// <summary>The ground point (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; private set; }
    public float CellSize { get; private set; } = 1f;
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Lays out the grid; every cell starts unwalkable.</summary>
    public void Define(Vector2 origin, float cellSize, int columns, int rows)
    {
        Origin = origin;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        cells = new bool[columns * rows];
    }

    public void Set(int column, int row, bool walkable)
    {
        if (InGrid(column, row)) cells[row * Columns + column] = walkable;
    }

    public bool IsWalkable(int column, int row) => InGrid(column, row) && cells[row * Columns + column];

    public bool InGrid(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;

    /// <summary>The cell a ground point lies in (it may lie outside the grid).</summary>
    public (int Column, int Row) CellOf(Vector3 point) =>
        ((int)float.Floor((point.X - Origin.X) / CellSize), (int)float.Floor((point.Z - Origin.Y) / CellSize));

    public Vector3 CentreOf(int column, int row) =>
        new(Origin.X + (column + 0.5f) * CellSize, 0f, Origin.Y + (row + 0.5f) * CellSize);

    /// <summary>True when the point stands on a walkable cell or next to one (a character slides along a wall's face).</summary>
    public bool Holds(Vector3 point)
    {
        var (c, r) = CellOf(point);
        for (var dr = -1; dr <= 1; dr++)
            for (var dc = -1; dc <= 1; dc++)
                if (IsWalkable(c + dc, r + dr)) return true;
        return false;
    }
}
