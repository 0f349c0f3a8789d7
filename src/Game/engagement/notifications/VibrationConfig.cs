namespace CorvaneShared.LocalNotifications;

/// <summary>Whether a notification vibrates, and with which pattern (none for the device's own).</summary>
public sealed class VibrationConfig
{
    private readonly bool m_bUsesVibration;
    private readonly VibrationPattern? m_vibrationPattern;

    public VibrationConfig(bool i_bUsesVibration, VibrationPattern? i_vibrationPattern)
    {
        m_bUsesVibration = i_bUsesVibration;
        m_vibrationPattern = i_vibrationPattern;
    }

    public bool IsVibrationRequired() => m_bUsesVibration;

    public VibrationPattern? GetVibrationPattern() => m_vibrationPattern;
}
