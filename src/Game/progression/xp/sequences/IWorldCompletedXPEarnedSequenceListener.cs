namespace Kestrune.XPSystem;

/// <summary>Told when the XP earned for a completed world has been shown.</summary>
public interface IWorldCompletedXPEarnedSequenceListener
{
    void OnWorldCompletedXPEarnedSequenceFinished();
}
