namespace Engine.Input;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,

    /// <summary>Down and moved since the last frame.</summary>
    Moved,

    /// <summary>Down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>Released this frame; gone next frame.</summary>
    Ended,

    /// <summary>Dropped by the device this frame (not a release); gone next frame.</summary>
    Canceled,
}
