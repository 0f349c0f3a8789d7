namespace CorvaneShared.LocalNotifications;

/// <summary>Vibrate and pause durations in milliseconds, as the plug-in takes them; one vibration of a second when none is given.</summary>
public sealed class VibrationPattern
{
    private static readonly long[] s_default = [1000, 1000];

    private readonly long[] m_playPauseSequenceInMilliSec;

    public VibrationPattern(IReadOnlyList<long>? i_playPauseSequenceInMilliSec) =>
        m_playPauseSequenceInMilliSec = (i_playPauseSequenceInMilliSec ?? s_default).ToArray();

    /// <summary>A copy, so a caller cannot change the record's pattern.</summary>
    public long[] GetPlayPauseSequenceInMilliSec() => (long[])m_playPauseSequenceInMilliSec.Clone();
}
