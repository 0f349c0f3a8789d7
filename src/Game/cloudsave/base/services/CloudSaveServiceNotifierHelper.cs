/*
 * Keeps the listeners of one cloud-save service and turns each outcome the service reports into
 * the matching callback on them. The four login and logout methods pass a kind string and a flag
 * to one switch, upload and download results go through a second switch on the operation type, and
 * the metadata list has a method of its own. The collection is made by the first non-null
 * registration, so a report sent before that reaches nobody and is not kept for later.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.CloudSaving;

/// <summary>A service's listeners, by id, and the reports it sends them; each report walks a copy, so a listener may leave while told.</summary>
public sealed class CloudSaveServiceNotifierHelper
{
    public const string LOGIN_RETURNED = "LoginReturned";
    public const string LOGOUT_RETURNED = "LogoutReturned";

    private readonly string m_ownerID;
    /// <summary>
    /// Null until the first listener registers; until then the null-conditional calls make reports
    /// and removals do nothing.
    /// </summary>
    private ListenerCollection<ICloudSaveServiceListener>? m_listenerStore;

    public CloudSaveServiceNotifierHelper(string i_ownerID) => m_ownerID = i_ownerID;

    public string GetOwnerID() => m_ownerID;

    public void RegisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        // The listener's ID is read here and again on removal, so its GetID should give the same
        // value both times.
        m_listenerStore ??= new ListenerCollection<ICloudSaveServiceListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void NotifyLoginSuccess() => NotifyListeners_LoginStateChange(LOGIN_RETURNED, true);

    public void NotifyLoginFailure() => NotifyListeners_LoginStateChange(LOGIN_RETURNED, false);

    public void NotifyLogoutSuccess() => NotifyListeners_LoginStateChange(LOGOUT_RETURNED, true);

    public void NotifyLogoutFailure() => NotifyListeners_LoginStateChange(LOGOUT_RETURNED, false);

    /// <summary>Upload and download results; a list result goes through <see cref="NotifyListeners_OnObtainedMetaDataList"/>.</summary>
    public void NotifyListeners(ECloudSaveOpType i_opType, CloudSavingOpResult i_result)
    {
        // Only two kinds have a case: a report of FetchingCloudSaveList or Unknown reaches no
        // listener and raises no error.
        switch (i_opType)
        {
            case ECloudSaveOpType.UploadingSave:
                m_listenerStore?.NotifyAll(i_listener => i_listener.OnCloudSaveUploaded(i_result));
                break;
            case ECloudSaveOpType.DownloadingSave:
                m_listenerStore?.NotifyAll(i_listener => i_listener.OnCloudSaveDownloaded(i_result));
                break;
        }
    }

    public void NotifyListeners_OnObtainedMetaDataList(List<CloudSaveMetaData?>? i_list, bool i_bSuccess) =>
        m_listenerStore?.NotifyAll(i_listener => i_listener.OnObtainedMetaDataListForAllCloudSaves(i_list, i_bSuccess));

    public void NotifyListeners_LoginStateChange(string i_kind, bool i_bSuccess)
    {
        // Kinds are matched as exact, case-sensitive strings, so callers should pass the two
        // constants; any other text is ignored.
        switch (i_kind)
        {
            case LOGIN_RETURNED:
                m_listenerStore?.NotifyAll(i_listener => i_listener.OnCloudSavePlatformLogIn(i_bSuccess));
                break;
            case LOGOUT_RETURNED:
                m_listenerStore?.NotifyAll(i_listener => i_listener.OnCloudSavePlatformLogOut(i_bSuccess));
                break;
        }
    }
}
