using System.Collections;
using CorvaneShared;
using Engine;
using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// What the release needs of the level it runs in: the opening's messages and routines,
/// whether the creatures are being brought back, and someone to decide the level once the last
/// creature has gone. The director implements it.
/// </summary>
public interface IReleaseHost
{
    EngineRuntime Runtime { get; }

    ComponentLogger Log { get; }

    /// <summary>The creatures are being (or have been) brought back in this attempt.</summary>
    bool IsReviving { get; }

    Routine StartRoutine(IEnumerator i_routine);

    void SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data);

    /// <summary>Sends a Level-group message to every listener, after the delay when there is one.</summary>
    void SendIntroMessage(MessageInfo.Type i_messageType, object? i_messageData, float i_delay);

    /// <summary>Everyone released has gone: the level is decided, and the release stands in the state given.</summary>
    void DecideLevel(Release i_next);
}
