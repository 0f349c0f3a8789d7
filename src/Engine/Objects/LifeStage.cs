namespace Engine;

/// <summary>
/// Where an object is in its life: the one record of it. A behaviour's awoken, running and
/// started flags are read from its stage, never kept beside it, and each callback checks the stage
/// first, so OnDestroy cannot run twice and Start never runs after it. Game objects and plain
/// components only go from Created to Destroyed.
/// </summary>
public enum LifeStage
{
    /// <summary>Not yet awoken: its object has not been active since it was added.</summary>
    Created,

    /// <summary>Awoken but not running, and Start has not run (disabled before its first frame).</summary>
    Awake,

    /// <summary>Running (OnEnable has run); Start is still to come.</summary>
    Enabled,

    /// <summary>Running, and Start has run.</summary>
    Started,

    /// <summary>Disabled after Start; enabling it again does not run Start a second time.</summary>
    Disabled,

    Destroyed,
}
