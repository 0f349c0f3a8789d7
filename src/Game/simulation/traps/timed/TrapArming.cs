namespace Kestrune.Simulation;

/// <summary>The first steps of every record-timed trap's frame: wait for the level's timings, and load
/// the initial delay once after each new timing.</summary>
internal static class TrapArming
{
    /// <summary>False while there is no record or it was never timed; otherwise the countdown is armed.</summary>
    public static bool Arm(TrapSettings? i_settings, ref float i_waitTime)
    {
        if (i_settings is null || !i_settings.Initialised)
        {
            return false;
        }

        if (!i_settings.Ready)
        {
            i_waitTime = i_settings.InitialDelay;
            i_settings.Ready = true;
        }

        return true;
    }
}
