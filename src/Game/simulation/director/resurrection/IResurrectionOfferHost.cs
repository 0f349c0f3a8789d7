using System.Collections;
using CorvaneShared;
using Engine;
using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// What the resurrection offer needs of the level it runs in: the creatures it brings back, the
/// level-wide countdown it sets and stops, the failure-popup reports, and the level going on (or
/// ending as lost) once the player has answered. The director implements it.
/// </summary>
public interface IResurrectionOfferHost
{
    EngineRuntime Runtime { get; }

    ComponentLogger Log { get; }

    /// <summary>Where the offer's answers are reported.</summary>
    LevelAnalytics LevelAnalytics { get; }

    /// <summary>The live creatures, which the offer disarms or blows up.</summary>
    IReadOnlyList<Gimbol> Gimbols { get; }

    /// <summary>Where the angels appear: the level's object holder.</summary>
    Transform? LevelHolder { get; }

    /// <summary>A purchase is under way; the countdown waits for the store's answer.</summary>
    bool PurchaseInProgress { get; set; }

    /// <summary>The creatures are being (or have been) brought back in this attempt.</summary>
    bool IsReviving { get; }

    Routine StartRoutine(IEnumerator i_routine);

    void SendDelayedMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, float i_sendDelayInSec);

    /// <summary>Sets the seconds left on the level-wide countdown the offer shows.</summary>
    void SetDestructClock(float i_seconds);

    /// <summary>Back to normal time and, unless the player is leaving, the pause button.</summary>
    void StopDestructFXs();

    /// <summary>The creatures are coming back: the countdown and kill-all stop and releasing waits, when asked.</summary>
    void BeginReviving(bool i_haltReleasing);

    /// <summary>The angels have gone: the missing creatures are released again.</summary>
    void ContinueAfterReviving();

    /// <summary>The rule-granted free offer was declined: the level ends as lost.</summary>
    void LoseLevel();
}
