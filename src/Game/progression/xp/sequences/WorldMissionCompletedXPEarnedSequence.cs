using Kestrune.Universe;

namespace Kestrune.XPSystem;

/// <summary>
/// Shows the XP a completed mission earns, under the mission bar. The XP system grants no mission XP
/// yet, so the sequence is never due and, started anyway, finishes at once.
/// </summary>
public sealed class WorldMissionCompletedXPEarnedSequence
{
    /// <summary>The top bar's XP bar the sequence shows; none while it is never due.</summary>
    public XPProgressionWidget? XPBarWidgetRef => null;

    public bool ShouldTriggerSequence(int i_world) => false;

    public void PerformPreSequenceSetup(MissionProgressionWidget? i_missionBar)
    {
    }

    public void Init(int i_world, IWorldMissionCompletedXPEarnedSequenceListener? i_listener) =>
        i_listener?.OnWorldMissionCompletedXPEarnedSequenceFinished();
}
