using CorvaneShared.Analytics;
using CorvaneShared.Serialization;
using Engine;
using Engine.Serialization;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// A rule for when the player may be asked for push permission, saved whole in
/// "PermissionRequestData.ser". Only the four strategies are on the save allow-list, so a file naming
/// any other class reads as none. Every change that should outlive the run marks the strategy as
/// unsaved, and its manager writes it in the same frame.
/// </summary>
public abstract class PushNotifPermissionRequestMethod : IAnalyticEventBuildListener, ISceneLoadedListener, INrbfRecord
{
    private string m_modeId;
    private bool m_isClearToAskUserForPermission;
    private double m_unixTimestampOfLatestPermissionRequest;
    private int m_totalTimesWeHaveAskedTheUser;

    // A fresh strategy is not in the file yet; one read from it is.
    [NonSerialized]
    private bool m_bHasUnsavedChanges = true;

    static PushNotifPermissionRequestMethod()
    {
        SaveRecordTypes.Registry.Register<PushNotifPermissionRequestMethod_Immediate>();
        SaveRecordTypes.Registry.Register<PushNotifPermissionRequestMethod_OnSessionStart>();
        SaveRecordTypes.Registry.Register<PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight>();
        SaveRecordTypes.Registry.Register<PushNotifPermissionRequestMethod_ProgrammerTriggered>();
    }

    protected PushNotifPermissionRequestMethod(EPushNotificationPermissionRequestType i_type, bool i_bClearToAsk)
    {
        m_modeId = RequestTypeEnumToString(i_type);
        m_isClearToAskUserForPermission = i_bClearToAsk;
    }

    /// <summary>The member's name for 0 to 3; empty for any other value.</summary>
    public static string RequestTypeEnumToString(EPushNotificationPermissionRequestType i_type) =>
        Enum.IsDefined(i_type) ? i_type.ToString() : string.Empty;

    /// <summary>The type named by the text in any letter case; any other text reads as <see cref="EPushNotificationPermissionRequestType.IMMEDIATE"/>.</summary>
    public static EPushNotificationPermissionRequestType RequestTypeStringToEnum(string? i_text)
    {
        var upper = (i_text ?? string.Empty).ToUpperInvariant();
        foreach (var type in Enum.GetValues<EPushNotificationPermissionRequestType>())
        {
            if (upper == type.ToString())
            {
                return type;
            }
        }

        return EPushNotificationPermissionRequestType.IMMEDIATE;
    }

    public EPushNotificationPermissionRequestType GetModeId() => RequestTypeStringToEnum(m_modeId);

    public bool IsClearToAskUserForPermission() => m_isClearToAskUserForPermission;

    public int GetNumTimesUserWasAskedToGivePermission() => m_totalTimesWeHaveAskedTheUser;

    public double GetUnixTimestampOfLatestPermissionRequest() => m_unixTimestampOfLatestPermissionRequest;

    /// <summary>Something changed that the file does not hold yet.</summary>
    public bool HasUnsavedChanges() => m_bHasUnsavedChanges;

    public void MarkSaved() => m_bHasUnsavedChanges = false;

    public virtual void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
    }

    public virtual void SceneWasLoaded(Scene? i_scene)
    {
    }

    /// <summary>The player was asked at that Unix time: not clear to ask again until the strategy says so.</summary>
    public virtual void PlayerWasAskedForPermission(double i_unixTimestamp)
    {
        m_unixTimestampOfLatestPermissionRequest = i_unixTimestamp;
        m_isClearToAskUserForPermission = false;
        m_totalTimesWeHaveAskedTheUser++;
        MarkChanged();
    }

    void IAnalyticEventBuildListener.AnalyticEventWasBuilt(AnalyticEvent i_event) => AnalyticEventWasBuilt(i_event);

    public virtual void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_modeId), m_modeId);
        i_writer.Write(nameof(m_isClearToAskUserForPermission), m_isClearToAskUserForPermission);
        i_writer.Write(nameof(m_unixTimestampOfLatestPermissionRequest), m_unixTimestampOfLatestPermissionRequest);
        i_writer.Write(nameof(m_totalTimesWeHaveAskedTheUser), m_totalTimesWeHaveAskedTheUser);
    }

    public virtual void ReadMembers(NrbfRecordReader i_reader)
    {
        m_modeId = i_reader.Read(nameof(m_modeId), m_modeId) ?? string.Empty;
        m_isClearToAskUserForPermission = i_reader.Read(nameof(m_isClearToAskUserForPermission), m_isClearToAskUserForPermission);
        m_unixTimestampOfLatestPermissionRequest = i_reader.Read(nameof(m_unixTimestampOfLatestPermissionRequest), m_unixTimestampOfLatestPermissionRequest);
        m_totalTimesWeHaveAskedTheUser = i_reader.Read(nameof(m_totalTimesWeHaveAskedTheUser), m_totalTimesWeHaveAskedTheUser);
        m_bHasUnsavedChanges = false;
    }

    protected void SetClearToAsk(bool i_bClear)
    {
        if (m_isClearToAskUserForPermission != i_bClear)
        {
            m_isClearToAskUserForPermission = i_bClear;
            MarkChanged();
        }
    }

    protected void MarkChanged() => m_bHasUnsavedChanges = true;
}
