using Engine;
using Engine.Content;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Notifications;

/// <summary>
/// No notification service: asking for permission is granted at once and logged, and nothing is
/// ever scheduled, so there is nothing to cancel.
/// </summary>
public sealed class NoGubLocalNotificationManager : IGubLocalNotificationManager
{
    public const string LOG_COMPONENT = "Kestrune.Notifications.Local";
    public const string PERMISSION_GRANTED_LOG = "No notification service: local notifications are allowed";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGubLocalNotificationManager Instance = new();

    private NoGubLocalNotificationManager()
    {
    }

    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    public void InitManager(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void RegisterUserForLocalNotifications() => Log?.Info(PERMISSION_GRANTED_LOG);

    public void SetupLocalNotifications()
    {
    }

    public void CancelAllNotifications()
    {
    }
}
