using Engine.Audio;

namespace Kestrune;

/// <summary>One music track type and its alternative pieces; one is picked each time the track starts.</summary>
public struct TrackData
{
    public Track m_type;
    public List<AudioClip?>? m_clips;
}
