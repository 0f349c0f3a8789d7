namespace Engine;

/// <summary>Waits the given seconds of real time, whatever the time scale. The duration is read once, when the routine yields it.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
