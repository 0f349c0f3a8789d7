/*
 * Fills the attribution manager's place where no service exists: Init does nothing, a finished
 * tutorial leaves one log line, and a purchase runs the interface's empty default body, which is
 * reachable only through the interface type.
 */
using Engine;
using Engine.Content;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Attribution;

/// <summary>No attribution service: what would be reported is only logged.</summary>
public sealed class NoGubAppAttributionManager : IGubAppAttributionManager
{
    public const string LOG_COMPONENT = "CorvaneShared.Attribution";
    public const string FTUE_FINISHED_LOG = "No attribution service: the finished tutorial is not reported";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGubAppAttributionManager Instance = new();

    private NoGubAppAttributionManager()
    {
    }

    /// <summary>
    /// Looked up on each use; without a current runtime it is null and the message is dropped.
    /// </summary>
    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void SendEvent_FTUEFinished() => Log?.Info(FTUE_FINISHED_LOG);
}
