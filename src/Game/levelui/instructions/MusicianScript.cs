using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Instructions;

/// <summary>Rides on a placed musician instruction; the flag is set with the object and nothing reads it yet.</summary>
public sealed class MusicianScript : Behaviour
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_OnlyColoured;

    public bool GetOnlyColoured => m_OnlyColoured;
}
