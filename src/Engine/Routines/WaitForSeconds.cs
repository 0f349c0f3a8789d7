namespace Engine;

/// <summary>Waits the given seconds of game time (paused while the time scale is 0). The duration is read once, when the routine yields it.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
