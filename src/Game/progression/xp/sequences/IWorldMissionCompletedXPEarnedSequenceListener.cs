namespace Kestrune.XPSystem;

/// <summary>Told when the XP earned for a completed mission has been shown.</summary>
public interface IWorldMissionCompletedXPEarnedSequenceListener
{
    void OnWorldMissionCompletedXPEarnedSequenceFinished();
}
