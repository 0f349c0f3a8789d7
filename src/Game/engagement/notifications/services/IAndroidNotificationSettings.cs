namespace CorvaneShared.LocalNotifications;

/// <summary>The manager's settings the Android plug-in wrappers read at each call.</summary>
public interface IAndroidNotificationSettings
{
    /// <summary>The plug-in's main class, whose static methods schedule and cancel.</summary>
    string AndroidNotifManagerClassName { get; }

    /// <summary>The application's main activity, which the modified library opens on a click.</summary>
    string AndroidMainActivityClassName { get; }
}
