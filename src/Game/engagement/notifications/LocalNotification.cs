/*
 * Carries the values a platform service needs to schedule one local notification. The constructor
 * replaces missing parts, so the sound, vibration and lights getters have an object to return,
 * while the actions may stay null. LocalNotificationManager builds a record from configuration or
 * plain arguments, then asks the Has methods which resource names are blank and fills those
 * through the setters before handing the record to the service. Ids, channel, colour and execute
 * mode are fixed at construction; texts, delay and resource names can still change.
 */
using Engine.Rendering;

namespace CorvaneShared.LocalNotifications;

/// <summary>
/// One notification as the platform service schedules it: scheduled, replaced and cancelled by its
/// numeric id. Missing parts get their defaults here: sound on with the default sound, vibration on
/// with the device's pattern, the green light, and the message as heads-up text.
/// </summary>
public class LocalNotification
{
    private readonly int m_ID;
    /// <summary>
    /// The configuration entry's id, or for a notification sent without configuration the manager's
    /// prefix and the number, such as "LocalNotifID-7" for id 7.
    /// </summary>
    private readonly string m_notifConfigID;
    private readonly string m_channelID;
    private readonly string m_channelGroupID;
    private readonly Rgba32 m_bgColor;
    private readonly VibrationConfig m_vibrationConfig;
    private readonly LightsConfig m_lightsConfig;
    /// <summary>
    /// Null is kept as given, so readers must check; the manager itself passes an empty set rather
    /// than null.
    /// </summary>
    private readonly ActionsConfig? m_actionsConfig;
    private readonly NotificationExecuteMode m_eExecuteMode;
    private long m_delayInSec;
    private string m_title;
    private string m_message;
    private string m_headsUpText;
    private string m_bigIcon;
    private string m_smallIcon;
    private SoundConfig m_soundConfig;

    public LocalNotification(
        int i_id,
        string i_notifConfigID,
        string i_channelID,
        string i_channelGroupID,
        long i_delayInSec,
        string i_title,
        string i_message,
        string? i_headsUpText,
        Rgba32 i_bgColor,
        string? i_bigIcon,
        string? i_smallIcon,
        SoundConfig? i_soundConfig,
        VibrationConfig? i_vibrationConfig,
        LightsConfig? i_lightsConfig,
        ActionsConfig? i_actionsConfig,
        NotificationExecuteMode i_eExecuteMode)
    {
        m_ID = i_id;
        m_notifConfigID = i_notifConfigID;
        m_channelID = i_channelID;
        m_channelGroupID = i_channelGroupID;
        m_delayInSec = i_delayInSec;
        m_title = i_title;
        m_message = i_message;
        // A blank text such as "  " counts as missing and takes the message. The copy is made once
        // here, so a later SetMessageBodyText leaves the heads-up text as it was.
        m_headsUpText = string.IsNullOrWhiteSpace(i_headsUpText) ? i_message : i_headsUpText;
        m_bgColor = i_bgColor;
        m_bigIcon = i_bigIcon ?? string.Empty;
        m_smallIcon = i_smallIcon ?? string.Empty;
        m_soundConfig = i_soundConfig ?? new SoundConfig(true, string.Empty);
        m_vibrationConfig = i_vibrationConfig ?? new VibrationConfig(true, null);
        m_lightsConfig = i_lightsConfig ?? new LightsConfig(true, LightsConfig.m_defaultColour);
        m_actionsConfig = i_actionsConfig;
        m_eExecuteMode = i_eExecuteMode;
    }

    public int GetID() => m_ID;

    public string GetNotifConfigID() => m_notifConfigID;

    public string GetChannelID() => m_channelID;

    public string GetChannelGroupID() => m_channelGroupID;

    public long GetDelayInSec() => m_delayInSec;

    public string GetTitle() => m_title;

    public string GetMessage() => m_message;

    public string GetHeadsUpText() => m_headsUpText;

    public Rgba32 GetBGColour() => m_bgColor;

    public string GetBigIconResName() => m_bigIcon;

    public string GetSmallIconResName() => m_smallIcon;

    public SoundConfig GetSoundConfig() => m_soundConfig;

    public VibrationConfig GetVibrationConfig() => m_vibrationConfig;

    public LightsConfig GetLightsConfig() => m_lightsConfig;

    public ActionsConfig? GetActionsConfig() => m_actionsConfig;

    public NotificationExecuteMode GetExecuteMode() => m_eExecuteMode;

    public bool DoesNotifUseSound() => m_soundConfig.IsSoundRequired();

    public string GetSoundResName() => m_soundConfig.GetSoundResName();

    public bool DoesNotifUseVibration() => m_vibrationConfig.IsVibrationRequired();

    /// <summary>
    /// May be null even with vibration on, because the constructor's own default has no pattern.
    /// </summary>
    public VibrationPattern? GetVibrationPattern() => m_vibrationConfig.GetVibrationPattern();

    public bool DoesNotifUseLights() => m_lightsConfig.IsLightsUsed();

    public Rgba32 GetLightsColour() => m_lightsConfig.GetLightColour();

    /// <summary>
    /// Whitespace counts as no name, so the manager replaces a name of spaces with its default
    /// icon.
    /// </summary>
    public bool HasBigIconResName() => !string.IsNullOrWhiteSpace(m_bigIcon);

    public bool HasSmallIconResName() => !string.IsNullOrWhiteSpace(m_smallIcon);

    public bool HasSoundResName() => !string.IsNullOrWhiteSpace(m_soundConfig.GetSoundResName());

    public void SetBigIconResName(string? i_name) => m_bigIcon = i_name ?? string.Empty;

    public void SetSmallIconResName(string? i_name) => m_smallIcon = i_name ?? string.Empty;

    /// <summary>
    /// Just stores the value; the manager reads it when scheduling, so change it before sending.
    /// </summary>
    public void SetDelayInSeconds(long i_delayInSec) => m_delayInSec = i_delayInSec;

    public void SetTitleText(string i_title) => m_title = i_title;

    public void SetMessageBodyText(string i_message) => m_message = i_message;

    public void SetHeadsUpText(string i_headsUpText) => m_headsUpText = i_headsUpText;

    /// <summary>
    /// The name lives in the sound settings, so it is forwarded there. Null is passed on unchanged,
    /// unlike in the icon setters.
    /// </summary>
    public void SetSoundResName(string? i_name) => m_soundConfig.SetSoundResName(i_name);
}
