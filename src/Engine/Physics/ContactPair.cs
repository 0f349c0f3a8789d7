using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders touching in one step, <see cref="A"/> the one registered first.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public bool IsTrigger;

    /// <summary>A body on either side was awake and moving when the pair was found. Bodies only
    /// wake during the pass, so a pair found awake gives its Stay without a visit to its colliders.</summary>
    public bool FoundAwake;

    /// <summary>Whether A's and B's objects had a Stay listener for this kind of contact when the
    /// pair was found; good for as long as no component changed anywhere since.</summary>
    public bool ListensA;
    public bool ListensB;

    /// <summary>Points from B toward A.</summary>
    public Vector2 Normal;
    public Vector2 Point;

    /// <summary>What A's and B's objects are told about a solid contact; kept for its whole life.</summary>
    public Collision2D? ForA;
    public Collision2D? ForB;

    /// <summary>Pairs sort by the ids of their colliders; the same two colliders can be one solid
    /// and one trigger pair over time, so trigger-ness is part of the key.</summary>
    public static long KeyOf(Collider2D a, Collider2D b, bool isTrigger) =>
        ((long)a.Id << 32) | ((long)b.Id << 1) | (isTrigger ? 1L : 0L);
}
