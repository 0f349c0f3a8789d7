namespace Engine;

/// <summary>The device's calendar clock. Injected so tests and tools can set the date.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    TimeSpan UtcOffset { get; }
}
