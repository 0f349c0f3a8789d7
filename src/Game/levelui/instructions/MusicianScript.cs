using Engine;

namespace Kestrune.Instructions;

/// <summary>Rides on a placed musician instruction; the flag is set with the object and nothing reads it yet.</summary>
public sealed class MusicianScript : Behaviour
{
    public bool m_OnlyColoured;

    public bool GetOnlyColoured => m_OnlyColoured;
}
