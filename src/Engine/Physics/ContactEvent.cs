namespace Engine.Physics;

/// <summary>A callback owed to both colliders of a pair, held until the pass has finished.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, ContactPair Pair);
