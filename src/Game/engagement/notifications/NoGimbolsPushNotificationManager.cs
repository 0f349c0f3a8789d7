/*
 * Satisfies the push interface without contacting any service. IsInitialised and
 * IsClearToAskForPermission are not implemented here, so the interface's default answer of false
 * applies, and that keeps the permission request from starting.
 */
using Engine;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Notifications;

/// <summary>No push service: starting it is logged and counts as allowed, so the player is never asked.</summary>
public sealed class NoGimbolsPushNotificationManager : IGimbolsPushNotificationManager
{
    public const string LOG_COMPONENT = "Kestrune.Notifications.Push";
    public const string SERVICES_STARTED_LOG = "No push service: push notifications are allowed";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGimbolsPushNotificationManager Instance = new();

    private NoGimbolsPushNotificationManager()
    {
    }

    /// <summary>
    /// Looked up on each use, so a call without a current engine runtime logs nothing instead of
    /// failing.
    /// </summary>
    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    public void InitManager(bool i_bIsReload)
    {
    }

    public void InitSpecifiedPushNotifServices() => Log?.Info(SERVICES_STARTED_LOG);
}
