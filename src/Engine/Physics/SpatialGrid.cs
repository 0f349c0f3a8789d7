using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Broad phase: a flat grid of one-unit cells (index y * width + x) that grows to cover the
/// colliders filed in it. Each collider remembers its cells, so a move re-files it only when it
/// crosses a cell edge. Colliders too large or too far out for the grid's cap sit in an overflow
/// list that every query also looks at, so a stray object cannot make the grid huge.
/// Colliders on running dynamic bodies have cells of their own, so a gather that only wants
/// what bodies are pushed out of skips a crowd of creatures standing in the same cell. Each cell
/// also knows the layers filed in it since it was last empty, so a gather for some layers skips
/// cells that hold none of them (a crowd on a layer that collides with nothing of its own). Those
/// layers are not recounted when a collider leaves: that would visit every collider left in the
/// cell, and a crowd's cells are the busiest. The cells of moving colliders take their lists from
/// a pool sized to what they hold.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 1f;
    private const int MaxCellsPerAxis = 256;
    private const long MaxCellsPerCollider = 256;
    private const int GrowthMargin = 4;
    private const float MaxCoordinate = 1e6f;

    private readonly List<Collider2D> _overflow = new();
    private readonly List<Collider2D> _regrowBatch = new();
    private readonly CellListPool _dynamicCellLists = new();
    private CellList?[] _cells = [];
    private CellList?[] _dynamicCells = [];
    private int[] _cellLayers = [];
    private int[] _dynamicCellLayers = [];
    private int _originX;
    private int _originY;
    private int _width;
    private int _height;
    private int _stamp;

    public void Insert(Collider2D collider) => Place(collider, CellsFor(collider));

    public void Remove(Collider2D collider)
    {
        var cells = collider.GridCells;
        switch (cells.Placement)
        {
            case GridPlacement.Overflow:
                _overflow.Remove(collider);
                break;
            case GridPlacement.Cells or GridPlacement.DynamicCells:
                var filed = CellsOf(cells.Placement);
                var layers = LayersOf(cells.Placement);
                for (var y = cells.MinY; y <= cells.MaxY; y++)
                {
                    for (var x = cells.MinX; x <= cells.MaxX; x++)
                    {
                        var index = Index(x, y);
                        var cell = filed[index]!;
                        RemoveFrom(cell, collider);
                        if (cell.Count == 0)
                        {
                            layers[index] = 0;
                        }

                        if (cells.Placement == GridPlacement.DynamicCells)
                        {
                            filed[index] = _dynamicCellLists.Refit(cell);
                        }
                    }
                }

                break;
        }

        collider.GridCells = GridCells.None;
    }

    /// <summary>Readies cell lists for a crowd of this many moving colliders.</summary>
    public void ReserveForMoving(int colliders) => _dynamicCellLists.Reserve(colliders);

    /// <summary>Re-files a collider whose shape or body may have changed.</summary>
    public void Refresh(Collider2D collider)
    {
        var target = CellsFor(collider);
        if (target == collider.GridCells)
        {
            return;
        }

        Remove(collider);
        Place(collider, target);
    }

    /// <summary>A collider's object moved to another layer: its cells now hold that layer too.</summary>
    public void NoteLayerChange(Collider2D collider)
    {
        var cells = collider.GridCells;
        if (cells.Placement is not (GridPlacement.Cells or GridPlacement.DynamicCells))
        {
            return;
        }

        var layers = LayersOf(cells.Placement);
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                layers[Index(x, y)] |= collider.LayerBit;
            }
        }
    }

    /// <summary>Appends each collider filed in a cell touching the box that holds one of the
    /// layers of <paramref name="layerMask"/> (and every overflow collider) once; without
    /// <paramref name="includeDynamic"/> it leaves out colliders on running dynamic bodies filed
    /// in cells. Colliders of other layers in a cell that qualifies still come.</summary>
    public void Gather(Vector2 min, Vector2 max, List<Collider2D> output, int layerMask, bool includeDynamic = true)
    {
        if (_width > 0 && IsFinite(min) && IsFinite(max))
        {
            GatherCells(
                Math.Max(CellOf(min.X), _originX),
                Math.Max(CellOf(min.Y), _originY),
                Math.Min(CellOf(max.X), _originX + _width - 1),
                Math.Min(CellOf(max.Y), _originY + _height - 1),
                layerMask,
                includeDynamic,
                output);
        }

        output.AddRange(_overflow);
    }

    /// <summary>Appends the colliders of the cells the segment crosses that hold one of the layers
    /// of <paramref name="layerMask"/>, walking them from start to end, then every overflow collider.</summary>
    public void GatherSegment(Vector2 start, Vector2 end, List<Collider2D> output, int layerMask)
    {
        var stamp = ++_stamp;
        if (_width > 0 && IsFinite(start) && IsFinite(end) && ClipToGrid(start, end, out var near, out var far))
        {
            WalkCells(start, end - start, near, far, layerMask, stamp, output);
        }

        output.AddRange(_overflow);
    }

    /// <summary>The cells a box touches, unclamped: two boxes with the same answer gather the same
    /// colliders.</summary>
    public static GridCells CellsCovering(Vector2 min, Vector2 max) =>
        new(CellOf(min.X), CellOf(min.Y), CellOf(max.X), CellOf(max.Y), GridPlacement.Cells);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static int CellOf(float coordinate) =>
        (int)MathF.Floor(Math.Clamp(coordinate, -MaxCoordinate, MaxCoordinate) / CellSize);

    private static GridCells CellsFor(Collider2D collider)
    {
        var cells = CellsFor(collider.Shape);
        var onDynamicBody = collider.ListedBody is { Simulated: true, BodyType: RigidbodyType2D.Dynamic };
        return cells.Placement == GridPlacement.Cells && onDynamicBody ? cells with { Placement = GridPlacement.DynamicCells } : cells;
    }

    private static GridCells CellsFor(in ColliderShape shape)
    {
        if (!IsFinite(shape.Min) || !IsFinite(shape.Max)
            || MathF.Abs(shape.Min.X) > MaxCoordinate || MathF.Abs(shape.Min.Y) > MaxCoordinate
            || MathF.Abs(shape.Max.X) > MaxCoordinate || MathF.Abs(shape.Max.Y) > MaxCoordinate)
        {
            return GridCells.Overflow;
        }

        var cells = new GridCells(CellOf(shape.Min.X), CellOf(shape.Min.Y), CellOf(shape.Max.X), CellOf(shape.Max.Y), GridPlacement.Cells);
        var area = (long)(cells.MaxX - cells.MinX + 1) * (cells.MaxY - cells.MinY + 1);
        return area > MaxCellsPerCollider ? GridCells.Overflow : cells;
    }

    private void Place(Collider2D collider, GridCells cells)
    {
        if (cells.Placement != GridPlacement.Overflow && !Covers(cells) && !TryGrow(cells))
        {
            cells = GridCells.Overflow;
        }

        collider.GridCells = cells;
        if (cells.Placement == GridPlacement.Overflow)
        {
            _overflow.Add(collider);
            return;
        }

        AddToCells(collider, cells);
    }

    private bool Covers(GridCells cells) =>
        _width > 0 && cells.MinX >= _originX && cells.MinY >= _originY
        && cells.MaxX < _originX + _width && cells.MaxY < _originY + _height;

    /// <summary>Widens the grid to take in <paramref name="cells"/> with some room to spare, and
    /// files everything again; false when that would pass the cap.</summary>
    private bool TryGrow(GridCells cells)
    {
        var minX = cells.MinX;
        var minY = cells.MinY;
        var maxX = cells.MaxX;
        var maxY = cells.MaxY;
        if (_width > 0)
        {
            minX = Math.Min(minX, _originX);
            minY = Math.Min(minY, _originY);
            maxX = Math.Max(maxX, _originX + _width - 1);
            maxY = Math.Max(maxY, _originY + _height - 1);
        }

        if (maxX - minX + 1 > MaxCellsPerAxis || maxY - minY + 1 > MaxCellsPerAxis)
        {
            return false;
        }

        // Everything filed so far, each once, before the cells are replaced.
        _regrowBatch.Clear();
        GatherCells(_originX, _originY, _originX + _width - 1, _originY + _height - 1, PhysicsLayers.AllLayers, true, _regrowBatch);

        var spareX = Math.Min(GrowthMargin, (MaxCellsPerAxis - (maxX - minX + 1)) / 2);
        var spareY = Math.Min(GrowthMargin, (MaxCellsPerAxis - (maxY - minY + 1)) / 2);
        _originX = minX - spareX;
        _originY = minY - spareY;
        _width = maxX - minX + 1 + (2 * spareX);
        _height = maxY - minY + 1 + (2 * spareY);
        foreach (var cell in _dynamicCells)
        {
            if (cell is not null)
            {
                _dynamicCellLists.Return(cell);
            }
        }

        _cells = new CellList?[_width * _height];
        _dynamicCells = new CellList?[_width * _height];
        _cellLayers = new int[_width * _height];
        _dynamicCellLayers = new int[_width * _height];
        foreach (var filed in _regrowBatch)
        {
            AddToCells(filed, filed.GridCells);
        }

        _regrowBatch.Clear();

        return true;
    }

    private CellList?[] CellsOf(GridPlacement placement) => placement == GridPlacement.DynamicCells ? _dynamicCells : _cells;

    private int[] LayersOf(GridPlacement placement) => placement == GridPlacement.DynamicCells ? _dynamicCellLayers : _cellLayers;

    private void AddToCells(Collider2D collider, GridCells cells)
    {
        var filed = CellsOf(cells.Placement);
        var layers = LayersOf(cells.Placement);
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                var index = Index(x, y);
                var cell = filed[index];
                if (cells.Placement == GridPlacement.DynamicCells)
                {
                    cell = filed[index] = cell is null ? _dynamicCellLists.Take() : cell.Count < cell.Capacity ? cell : _dynamicCellLists.Roomier(cell);
                }
                else
                {
                    cell = filed[index] ??= new CellList();
                }

                cell.Add(collider);
                layers[index] |= collider.LayerBit;
            }
        }
    }

    /// <summary>Order inside a cell means nothing (every result is sorted later), so the last
    /// entry fills the gap.</summary>
    private static void RemoveFrom(CellList cell, Collider2D collider)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            if (ReferenceEquals(cell[i], collider))
            {
                cell[i] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
                return;
            }
        }
    }

    private void GatherCells(int minX, int minY, int maxX, int maxY, int layerMask, bool includeDynamic, List<Collider2D> output)
    {
        var stamp = ++_stamp;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var index = Index(x, y);
                AddCell(_cells, _cellLayers, index, layerMask, stamp, output);
                if (includeDynamic)
                {
                    AddCell(_dynamicCells, _dynamicCellLayers, index, layerMask, stamp, output);
                }
            }
        }
    }

    private int Index(int x, int y) => ((y - _originY) * _width) + (x - _originX);

    /// <summary>Appends through a span: a store into a list of an unsealed type would check each
    /// collider's type on the way in, a read of every collider's object that a crowd pays for dearly.</summary>
    private static void AddCell(CellList?[] cells, int[] layers, int index, int layerMask, int stamp, List<Collider2D> output)
    {
        var cell = cells[index];
        if (cell is null || (layers[index] & layerMask) == 0)
        {
            return;
        }

        var filed = CollectionsMarshal.AsSpan(cell);
        var count = output.Count;
        CollectionsMarshal.SetCount(output, count + filed.Length);
        var into = CollectionsMarshal.AsSpan(output);
        foreach (var collider in filed)
        {
            if (collider.QueryStamp != stamp)
            {
                collider.QueryStamp = stamp;
                into[count++] = collider;
            }
        }

        CollectionsMarshal.SetCount(output, count);
    }

    /// <summary>The part of the segment inside the grid, as fractions of it.</summary>
    private bool ClipToGrid(Vector2 start, Vector2 end, out float near, out float far)
    {
        var gridMin = new Vector2(_originX, _originY) * CellSize;
        var gridMax = new Vector2(_originX + _width, _originY + _height) * CellSize;
        near = 0f;
        far = 1f;
        return ClipAxis(start.X, end.X - start.X, gridMin.X, gridMax.X, ref near, ref far)
            && ClipAxis(start.Y, end.Y - start.Y, gridMin.Y, gridMax.Y, ref near, ref far)
            && near <= far;
    }

    private static bool ClipAxis(float start, float delta, float min, float max, ref float near, ref float far)
    {
        if (delta == 0f)
        {
            return start >= min && start <= max;
        }

        var t1 = (min - start) / delta;
        var t2 = (max - start) / delta;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
        return true;
    }

    /// <summary>Visits the cells from the one at <paramref name="near"/> to the one at
    /// <paramref name="far"/> in the order the segment crosses them.</summary>
    private void WalkCells(Vector2 start, Vector2 delta, float near, float far, int layerMask, int stamp, List<Collider2D> output)
    {
        var first = start + (delta * near);
        var last = start + (delta * far);
        var lastColumn = _originX + _width - 1;
        var lastRow = _originY + _height - 1;
        var x = Math.Clamp(CellOf(first.X), _originX, lastColumn);
        var y = Math.Clamp(CellOf(first.Y), _originY, lastRow);
        var endX = Math.Clamp(CellOf(last.X), _originX, lastColumn);
        var endY = Math.Clamp(CellOf(last.Y), _originY, lastRow);
        var stepX = Math.Sign(endX - x);
        var stepY = Math.Sign(endY - y);
        var nextX = stepX == 0 ? float.PositiveInfinity : (((x + (stepX > 0 ? 1 : 0)) * CellSize) - start.X) / delta.X;
        var nextY = stepY == 0 ? float.PositiveInfinity : (((y + (stepY > 0 ? 1 : 0)) * CellSize) - start.Y) / delta.Y;
        var spanX = stepX == 0 ? 0f : CellSize / MathF.Abs(delta.X);
        var spanY = stepY == 0 ? 0f : CellSize / MathF.Abs(delta.Y);
        while (true)
        {
            var index = Index(x, y);
            AddCell(_cells, _cellLayers, index, layerMask, stamp, output);
            AddCell(_dynamicCells, _dynamicCellLayers, index, layerMask, stamp, output);
            if (x == endX && y == endY)
            {
                return;
            }

            // Step toward the last cell on whichever axis crosses a cell edge first; the guards
            // keep rounding from walking past the end.
            if (y == endY || (x != endX && nextX < nextY))
            {
                x += stepX;
                nextX += spanX;
            }
            else
            {
                y += stepY;
                nextY += spanY;
            }
        }
    }
}
