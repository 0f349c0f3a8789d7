namespace Engine;

/// <summary>A clock that only moves forward, for measuring durations.</summary>
public interface IMonotonicClock
{
    TimeSpan Elapsed { get; }
}
