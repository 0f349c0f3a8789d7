using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Spare lists for the grid's cells of moving colliders, kept by capacity. A crowd walks from cell
/// to cell and piles up in some: a cell that empties gives its list back, a new cell takes the
/// smallest spare, a cell that fills up trades its list for a roomier one and one that thins out to
/// a quarter trades it for a smaller one, so the roomy lists go where the crowd is and, once a level
/// has seen its crowd, the grid stops allocating.
/// </summary>
internal sealed class CellListPool
{
    /// <summary>The smallest list worth keeping ready: smaller ones cost less to grow than to hold.</summary>
    private const int SmallestReserved = 16;

    /// <summary>The last spare returned of each size.</summary>
    private readonly CellList?[] _spares = new CellList?[32];

    /// <summary>The smallest spare list, or a new one.</summary>
    public CellList Take()
    {
        for (var size = 0; size < _spares.Length; size++)
        {
            if (_spares[size] is not null)
            {
                return Pop(size);
            }
        }

        return new CellList();
    }

    /// <summary>A full list's colliders moved into a spare with more room, the full one becoming a
    /// spare; the same list when there is none (it then grows as lists do).</summary>
    public CellList Roomier(CellList full)
    {
        for (var size = SizeOf(full.Capacity) + 1; size < _spares.Length; size++)
        {
            if (_spares[size] is not null)
            {
                return MoveInto(full, size);
            }
        }

        return full;
    }

    /// <summary>After a removal: an emptied list comes back (null is answered), a list down to a
    /// quarter of its room trades itself for a smaller spare that still has room to grow.</summary>
    public CellList? Refit(CellList cell)
    {
        if (cell.Count == 0)
        {
            Return(cell);
            return null;
        }

        if (cell.Capacity <= SmallestReserved || cell.Count > cell.Capacity / 4)
        {
            return cell;
        }

        var current = SizeOf(cell.Capacity);
        for (var size = SizeOf(cell.Count * 2); size < current; size++)
        {
            if (_spares[size] is not null)
            {
                return MoveInto(cell, size);
            }
        }

        return cell;
    }

    /// <summary>Lists for a crowd of this many colliders: at each size from the smallest kept up to
    /// the whole crowd in one cell, as many as the crowd could fill.</summary>
    public void Reserve(int colliders)
    {
        for (var capacity = SmallestReserved; capacity / 2 < colliders && capacity > 0; capacity *= 2)
        {
            for (var count = Math.Max(1, colliders / capacity); count > 0; count--)
            {
                Return(new CellList(capacity));
            }
        }
    }

    /// <summary>An emptied list waits for the next cell.</summary>
    public void Return(CellList list)
    {
        list.Clear();
        var size = SizeOf(list.Capacity);
        list.NextSpare = _spares[size];
        _spares[size] = list;
    }

    /// <summary>The spare size a capacity is kept under: capacities up to 2^n share size n.</summary>
    private static int SizeOf(int capacity) => capacity <= 1 ? 0 : BitOperations.Log2((uint)(capacity - 1)) + 1;

    private CellList Pop(int size)
    {
        var list = _spares[size]!;
        _spares[size] = list.NextSpare;
        list.NextSpare = null;
        return list;
    }

    /// <summary>A spare of the size takes the cell's colliders; the cell's list becomes a spare.</summary>
    private CellList MoveInto(CellList cell, int size)
    {
        var other = Pop(size);
        other.AddRange(cell);
        Return(cell);
        return other;
    }
}
