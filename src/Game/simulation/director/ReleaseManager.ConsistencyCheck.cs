namespace Kestrune.Simulation;

// The level scene of the developer consistency checker replays recorded cases: whatever would be
// random there is made fixed, so a case gives the same result every run.
public sealed partial class ReleaseManager
{
    /// <summary>The scene is the consistency checker's.</summary>
    public bool m_bConsistencyCheckActive;
}
