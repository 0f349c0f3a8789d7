using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>The level keeps the scene's one darkness, for the director and the staircases to reach.</summary>
public sealed partial class Level
{
    private DarknessManager? m_darknessManager;

    /// <summary>Set by the level scene; none where the scene has no darkness.</summary>
    public DarknessManager? DarknessManager
    {
        get => m_darknessManager;
        set => m_darknessManager = value;
    }
}
