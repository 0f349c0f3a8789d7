using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>Queries into caller-owned buffers. Hits of casts come nearest first, overlaps in
/// collider order; ties go by collider id, so the same scene answers the same way every run.
/// A buffer too small keeps the first results in that order.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this stop there: no level is anywhere near as large.</summary>
    private const float MaxRayLength = 1e5f;

    private static readonly Comparison<RaycastHit2D> s_nearestFirst = CompareHits;
    private static readonly Comparison<Collider2D> s_byId = (x, y) => x.Id.CompareTo(y.Id);

    private readonly List<Collider2D> _queryCandidates = new();
    private readonly List<Collider2D> _overlaps = new();
    private readonly List<RaycastHit2D> _hits = new();

    /// <summary>Everything the segment from start to end passes through. A segment of no length
    /// hits what contains its point.</summary>
    public int Linecast(Vector2 start, Vector2 end, int layerMask, Span<RaycastHit2D> results)
    {
        CastSegment(start, end, layerMask);
        return CopyHits(results, Vector2.Distance(start, end));
    }

    public int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, Span<RaycastHit2D> results)
    {
        CastSegment(origin, RayEnd(origin, direction, distance), layerMask);
        return CopyHits(results, distance);
    }

    /// <summary>The nearest hit, or a default hit (<see cref="RaycastHit2D.Hit"/> false).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        CastSegment(origin, RayEnd(origin, direction, distance), layerMask);
        if (_hits.Count == 0)
        {
            return default;
        }

        var nearest = _hits[0];
        for (var i = 1; i < _hits.Count; i++)
        {
            if (CompareHits(_hits[i], nearest) < 0)
            {
                nearest = _hits[i];
            }
        }

        return WithFraction(nearest, distance);
    }

    /// <summary>The first collider (by id) containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        CollectOverlaps(OverlapQuery.Point(point), layerMask);
        Collider2D? first = null;
        foreach (var collider in _overlaps)
        {
            if (first is null || collider.Id < first.Id)
            {
                first = collider;
            }
        }

        return first;
    }

    public int OverlapPoint(Vector2 point, int layerMask, Span<Collider2D> results)
    {
        CollectOverlaps(OverlapQuery.Point(point), layerMask);
        return CopyOverlaps(results);
    }

    /// <summary>Colliders overlapping the box; a turned box is taken as the box around it.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Span<Collider2D> results)
    {
        if (size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box cannot have a negative size");
        }

        CollectOverlaps(OverlapQuery.Box(center, ColliderShape.EnclosingHalfExtents(size * 0.5f, angle)), layerMask);
        return CopyOverlaps(results);
    }

    public int OverlapCircle(Vector2 center, float radius, int layerMask, Span<Collider2D> results)
    {
        if (radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle cannot have a negative radius");
        }

        CollectOverlaps(OverlapQuery.Circle(center, radius), layerMask);
        return CopyOverlaps(results);
    }

    private static int CompareHits(RaycastHit2D x, RaycastHit2D y)
    {
        var order = x.Distance.CompareTo(y.Distance);
        return order != 0 ? order : x.Collider!.Id.CompareTo(y.Collider!.Id);
    }

    private static Vector2 RayEnd(Vector2 origin, Vector2 direction, float distance)
    {
        if (float.IsNaN(distance) || distance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's distance cannot be negative");
        }

        var length = direction.Length();
        return length > 0f ? origin + (direction / length * MathF.Min(distance, MaxRayLength)) : origin;
    }

    /// <summary>The fraction of the requested length (a ray of unlimited length reports 0).</summary>
    private static RaycastHit2D WithFraction(RaycastHit2D hit, float length) =>
        hit with { Fraction = length > 0f ? hit.Distance / length : 0f };

    private bool Accepts(Collider2D collider, int layerMask) =>
        collider.Participates && (layerMask & collider.LayerBit) != 0 && (QueriesHitTriggers || !collider.IsTrigger);

    /// <summary>Fills the hit scratch list, unsorted, with fractions still to be set.</summary>
    private void CastSegment(Vector2 start, Vector2 end, int layerMask)
    {
        SyncForQuery();
        _hits.Clear();
        _queryCandidates.Clear();
        var delta = end - start;
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y))
        {
            return;
        }

        if (delta == Vector2.Zero)
        {
            _grid.Gather(start, start, _queryCandidates, layerMask);
            foreach (var collider in _queryCandidates)
            {
                if (Accepts(collider, layerMask) && ShapeGeometry.Contains(collider.Shape, start))
                {
                    _hits.Add(new RaycastHit2D(collider, start, Vector2.Zero, 0f, 0f));
                }
            }

            return;
        }

        var length = delta.Length();
        _grid.GatherSegment(start, end, _queryCandidates, layerMask);
        foreach (var collider in _queryCandidates)
        {
            if (Accepts(collider, layerMask) && ShapeGeometry.TryCast(collider.Shape, start, delta, out var fraction, out var normal))
            {
                _hits.Add(new RaycastHit2D(collider, start + (delta * fraction), normal, fraction * length, 0f));
            }
        }
    }

    private int CopyHits(Span<RaycastHit2D> results, float length)
    {
        var hits = CollectionsMarshal.AsSpan(_hits);
        hits.Sort(s_nearestFirst);
        var count = Math.Min(hits.Length, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = WithFraction(hits[i], length);
        }

        return count;
    }

    private void CollectOverlaps(in OverlapQuery query, int layerMask)
    {
        SyncForQuery();
        _overlaps.Clear();
        _queryCandidates.Clear();
        _grid.Gather(query.Min, query.Max, _queryCandidates, layerMask);
        foreach (var collider in _queryCandidates)
        {
            if (Accepts(collider, layerMask) && query.Matches(collider.Shape))
            {
                _overlaps.Add(collider);
            }
        }
    }

    private int CopyOverlaps(Span<Collider2D> results)
    {
        var overlaps = CollectionsMarshal.AsSpan(_overlaps);
        overlaps.Sort(s_byId);
        var count = Math.Min(overlaps.Length, results.Length);
        overlaps[..count].CopyTo(results);
        return count;
    }
}
