using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The passes over every body (the step, then contact collection) read each body, its transform
/// and its colliders; in a crowd those outgrow the caches. Each pass fetches them a few bodies
/// ahead, one hop of the chain at a time: the body first, its transform and collider list once
/// the body is in, the first collider once the list is.
/// </summary>
internal static class BodiesAhead
{
    private const int Hop = 3;

    public static void Fetch(List<Rigidbody2D> bodies, int index)
    {
        var span = CollectionsMarshal.AsSpan(bodies);
        if (index + (3 * Hop) < span.Length)
        {
            CacheHint.Fetch(span[index + (3 * Hop)], 2);
        }

        if (index + (2 * Hop) < span.Length)
        {
            var body = span[index + (2 * Hop)];
            CacheHint.Fetch(body.CachedTransform, 2);
            CacheHint.Fetch(body.Colliders, 1);
        }

        if (index + Hop < span.Length && span[index + Hop].Colliders is { Count: > 0 } colliders)
        {
            CacheHint.Fetch(colliders[0], 2);
        }
    }
}
