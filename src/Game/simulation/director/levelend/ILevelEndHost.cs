using System.Collections;
using CorvaneShared;
using Engine;
using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// What the end of an attempt needs of the level it runs in: messages and routines, whether a
/// purchase holds the countdown, and the retry that plays the level again once the fade is over.
/// The director implements it.
/// </summary>
public interface ILevelEndHost
{
    EngineRuntime Runtime { get; }

    ComponentLogger Log { get; }

    /// <summary>A purchase made during the level is under way; the destruct countdown waits for it.</summary>
    bool PurchaseInProgress { get; }

    Routine StartRoutine(IEnumerator i_routine);

    void SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data);

    void SendDelayedMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, float i_sendDelayInSec);

    /// <summary>The retry's fade out runs, then the level is played again from scratch.</summary>
    void ReplayAfterFade();
}
