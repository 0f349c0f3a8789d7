namespace Engine.Physics;

/// <summary>A callback owed to both colliders of a pair, held until the pass has finished. The pair
/// is an index into the tracker's pairs of this step, or of the step before for an Exit.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, int Pair);
