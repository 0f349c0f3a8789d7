using Engine.Audio;

namespace Kestrune;

/// <summary>One sound effect: its variants (one picked per play), its source and the range of its random volume factor.</summary>
public struct SFXData
{
    public Sound m_type;
    public AudioClip[]? m_clips;
    public SFXSource m_source;
    public float m_minVolumeMultiplier;
    public float m_maxVolumeMultiplier;
}
