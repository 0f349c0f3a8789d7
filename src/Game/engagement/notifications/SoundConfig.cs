/*
 * Pairs a fixed flag with a replaceable resource name; constructor and setter both turn null into
 * an empty string.
 */
namespace CorvaneShared.LocalNotifications;

/// <summary>Whether a notification plays a sound, and which resource.</summary>
public sealed class SoundConfig
{
    private readonly bool m_bUsesSound;
    private string m_soundName;

    public SoundConfig(bool i_bUsesSound, string? i_soundName)
    {
        m_bUsesSound = i_bUsesSound;
        m_soundName = i_soundName ?? string.Empty;
    }

    public bool IsSoundRequired() => m_bUsesSound;

    public string GetSoundResName() => m_soundName;

    /// <summary>
    /// Leaves the flag untouched, so naming a sound does not switch it on.
    /// </summary>
    public void SetSoundResName(string? i_name) => m_soundName = i_name ?? string.Empty;
}
