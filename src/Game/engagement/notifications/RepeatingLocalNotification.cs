/*
 * Adds a repeat interval to the base notification record: the constructor passes everything else
 * to LocalNotification and fixes the execute mode to Inexact, so a caller has no parameter for
 * asking for exact timing.
 */
using Engine.Rendering;

namespace CorvaneShared.LocalNotifications;

/// <summary>A notification that shows after its delay and then again after every interval; always inexact.</summary>
public sealed class RepeatingLocalNotification : LocalNotification
{
    /// <summary>
    /// Counted in seconds and apart from the delay the base receives: a delay of 60 with an
    /// interval of 3600 means a first showing after a minute, then hourly ones.
    /// </summary>
    private readonly long m_repeatTimeoutInSec;

    public RepeatingLocalNotification(
        int i_id,
        string i_notifConfigID,
        string i_channelID,
        string i_channelGroupID,
        long i_delayInSec,
        long i_repeatTimeoutInSec,
        string i_title,
        string i_message,
        string? i_headsUpText,
        Rgba32 i_bgColor,
        string? i_bigIcon,
        string? i_smallIcon,
        SoundConfig? i_soundConfig,
        VibrationConfig? i_vibrationConfig,
        LightsConfig? i_lightsConfig,
        ActionsConfig? i_actionsConfig)
        : base(i_id, i_notifConfigID, i_channelID, i_channelGroupID, i_delayInSec, i_title, i_message, i_headsUpText, i_bgColor, i_bigIcon, i_smallIcon, i_soundConfig, i_vibrationConfig, i_lightsConfig, i_actionsConfig, NotificationExecuteMode.Inexact)
    {
        m_repeatTimeoutInSec = i_repeatTimeoutInSec;
    }

    public long GetRepeatTimeoutInSec() => m_repeatTimeoutInSec;
}
