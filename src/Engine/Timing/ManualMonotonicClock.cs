namespace Engine;

/// <summary>A monotonic clock advanced by hand (the headless host advances it per frame).</summary>
public sealed class ManualMonotonicClock : IMonotonicClock
{
    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero)
        {
            Elapsed += by;
        }
    }
}
