namespace Kestrune.Universe;

/// <summary>What the feature locker asks of the universe scene: its lockable buttons, and whether the scene is calm enough to unlock one.</summary>
public interface IUniverseFeatureLockerHost
{
    /// <summary>The lockable buttons and their unlock rules, handled in this order.</summary>
    LockButtonSetting[] m_lockSettings { get; }

    bool IsPopupActive();

    bool IsCurrentlyPerformingWorldCompletesSequence();

    bool IsCurrentlySwitchingWorlds();

    bool IsMissionProgressUpdatingOrWaiting();
}
