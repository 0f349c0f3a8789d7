namespace Kestrune.FestiveEvents;

/// <summary>The scenes whose music an event may replace; <see cref="Core"/> is the level scene.</summary>
public enum SceneType
{
    Core = 0,
    Universe = 1,
    Results = 2,
    EnumSize = 3,
    Invalid = 4,
}
