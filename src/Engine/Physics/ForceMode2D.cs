namespace Engine.Physics;

public enum ForceMode2D
{
    /// <summary>A force applied over the next step (scaled by the step time and the mass).</summary>
    Force,

    /// <summary>An instant change of momentum (scaled by the mass only).</summary>
    Impulse,
}
