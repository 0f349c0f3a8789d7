using Kestrune.Pause;

namespace Kestrune.Simulation;

// The pause manager that the level's pause listeners register with.
public sealed partial class ReleaseManager
{
    /// <summary>Set by the level scene once it has a pause screen; without one, nothing follows the pause.</summary>
    public IPauseManager? PauseManager { get; set; }

    public IPauseManager? GetPauseManager() => PauseManager;
}
