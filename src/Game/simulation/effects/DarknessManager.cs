using Engine;

namespace Kestrune.Simulation;

/// <summary>The darkness of a dark level, kept by the level; a level starts lit.</summary>
public sealed class DarknessManager : Behaviour
{
    private bool m_isActive;

    /// <summary>The level is dark.</summary>
    public bool IsActive => m_isActive;

    /// <summary>Switches the darkness on or off at once.</summary>
    public void InstantlySetDarkness(bool i_enabled) => m_isActive = i_enabled;
}
