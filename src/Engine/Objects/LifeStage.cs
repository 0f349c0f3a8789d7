namespace Engine;

/// <summary>Where an object is in its life. Set in one place and checked before each callback,
/// so OnDestroy cannot run twice and Start never runs after it.</summary>
public enum LifeStage
{
    Created,
    Awake,
    Enabled,
    Started,
    Disabled,
    Destroyed,
}
