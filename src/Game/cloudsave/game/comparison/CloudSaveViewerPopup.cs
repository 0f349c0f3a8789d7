/*
 * Fills two cards, one for the device's save and one for the account's, and only ever displays
 * them. ShowPopup clears the view and the progress flags, registers for manager and back-button
 * events and starts the RetrieveSaveData routine. That routine requests the list once, waits for
 * the manager's callback to raise a flag, then hands the manager's cached list to
 * SelectCloudSaveToUse, which fills both cards through ApplyData. If the passes run out first,
 * OnDataSearchFailed shows the device's card alone. DismissPopup stops the routine and undoes both
 * registrations.
 */
using System.Collections;
using CorvaneShared;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using CorvaneShared.TimeUtils;
using Engine;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Shows the device's save beside the account's cloud save, without a choice. It asks the manager for
/// the cloud's list, polling a few times; when no cloud save comes it shows the device's save alone
/// with a note that none was found.
/// </summary>
public sealed class CloudSaveViewerPopup : TavrineBehaviour, ICloudSaveEntryDisplayListener, IBackButtonListener, ICloudSaveManagerListener
{
    public const string ID = "CloudSaveViewerPopup";

    /// <summary>
    /// Set when the cards have been filled or the failure note shown, so running out of passes does
    /// not call OnDataSearchFailed again.
    /// </summary>
    private bool m_bFilled;
    /// <summary>
    /// Stays true from the request until the next ShowPopup, which limits each opening to one
    /// request.
    /// </summary>
    private bool m_bWaitingForMetaDataList;
    private bool m_bFetchedMetaDataList;
    private Routine? m_retrieval;

    public CloudSaveEntryDisplay? DeviceDataEntryDisplay { get; set; }

    public CloudSaveEntryDisplay? ServerSaveEntryDisplay { get; set; }

    /// <summary>The note shown when no cloud save could be found.</summary>
    public GameObject? FailedFindSaveDataDisplay { get; set; }

    public GameObject? LoadingSpinner { get; set; }

    public PopupTransition? Transition { get; set; }

    /// <summary>
    /// Counts passes of the routine, not requests: passes spent waiting for a busy manager use it
    /// up too.
    /// </summary>
    public int SaveDataRetrievalAttemptCount { get; set; } = 10;

    public float SaveDataRetrievalPollInterval { get; set; } = 0.5f;

    public string GetID() => ID;

    public bool IsShown() => GameObject.ActiveSelf;

    /// <summary>Bound to the options' hidden save viewer row.</summary>
    public void ShowPopup()
    {
        CloudSavePopupVisibility.SetShown(GameObject, Transition, true);
        DeviceDataEntryDisplay?.GameObject.SetActive(false);
        ServerSaveEntryDisplay?.GameObject.SetActive(false);
        FailedFindSaveDataDisplay?.SetActive(false);
        LoadingSpinner?.SetActive(false);
        // The three flags must be cleared before the routine starts, since it decides from them
        // whether to request, wait or fill.
        m_bFilled = false;
        m_bWaitingForMetaDataList = false;
        m_bFetchedMetaDataList = false;
        GubCloudSaveManager.GetInstance()?.RegisterListener(this);
        BackButtonManager.Get?.RegisterListener(this);
        // Without this, showing the popup twice would leave two routines working on the same
        // flags.
        StopRoutine(m_retrieval);
        m_retrieval = StartRoutine(RetrieveSaveData());
    }

    /// <summary>Bound to the close button.</summary>
    public void DismissPopup()
    {
        StopRoutine(m_retrieval);
        m_retrieval = null;
        GubCloudSaveManager.GetInstance()?.UnregisterListener(this);
        BackButtonManager.Get?.UnregisterListener(this);
        CloudSavePopupVisibility.SetShown(GameObject, Transition, false);
    }

    public void HandleBackButton() => DismissPopup();

    /// <summary>Fills both cards from the device's save and the first cloud save of the list.</summary>
    public bool SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_list)
    {
        // The pattern fails for null as well as for an empty list, so both end here.
        if (i_list is not { Count: > 0 })
        {
            Trace("Metadata list was null or empty");
            return false;
        }

        var local = GetLocalSaveDataAsCloudSave();
        // Null entries are skipped: for a list of null, A, B the server card gets A.
        if (i_list.FirstOrDefault(static i_m => i_m is not null) is not { } server)
        {
            Trace("Could not find valid server and/or local cloudsave metadata");
            return false;
        }

        return ApplyData(local, server);
    }

    /// <summary>The device's save as the cloud would list it, dated now.</summary>
    public CloudSaveMetaData GetLocalSaveDataAsCloudSave()
    {
        var local = new GubCloudSaveMetaDataBuilder().BuildCloudSaveMetaDataFromLocalGameState();
        var networkTime = new NTPBasedTimeProvider();
        // Network time is preferred; the device's clock stands in while the network time is not
        // valid.
        local.SetDateLastModifiedUTC(networkTime.IsValid() ? networkTime.GetUTCNow() : Runtime.DeviceClock.UtcNow);
        return local;
    }

    public bool ApplyData(CloudSaveMetaData i_local, CloudSaveMetaData i_server)
    {
        // Both cards must be assigned. Otherwise false goes back to the routine, which polls on
        // until its passes run out and then shows the failure view.
        if (DeviceDataEntryDisplay is not { } device || ServerSaveEntryDisplay is not { } server)
        {
            Trace("local and/or server info display not defined");
            return false;
        }

        // Both cards get the same check list, built from the two saves together.
        var common = CloudSaveEntryDisplayItemsCheckList.Common(i_local, i_server);
        device.Init(i_local, true, common, this);
        server.Init(i_server, false, common, this);
        device.GameObject.SetActive(true);
        server.GameObject.SetActive(true);
        LoadingSpinner?.SetActive(false);
        FailedFindSaveDataDisplay?.SetActive(false);
        SetInteractable(true);
        return true;
    }

    public void OnDataSearchFailed()
    {
        var local = GetLocalSaveDataAsCloudSave();
        // With no second save to match, the check list is built from the local save alone.
        DeviceDataEntryDisplay?.Init(local, true, new CloudSaveEntryDisplayItemsCheckList(local), this);
        ServerSaveEntryDisplay?.GameObject.SetActive(false);
        LoadingSpinner?.SetActive(false);
        DeviceDataEntryDisplay?.GameObject.SetActive(true);
        FailedFindSaveDataDisplay?.SetActive(true);
        m_bFilled = true;
    }

    public void SetInteractable(bool i_bYesNo)
    {
        DeviceDataEntryDisplay?.SetInteractable(i_bYesNo);
        ServerSaveEntryDisplay?.SetInteractable(i_bYesNo);
    }

    /// <summary>Looking only: a card picks nothing here.</summary>
    public void OnCloudSaveEntrySelected(CloudSaveEntryDisplay i_src, CloudSaveMetaData i_associatedMetaData, bool i_bIsLocalSaveData)
    {
    }

    /// <summary>
    /// Only raises the flag; the routine takes the list from the manager's cache on its next pass,
    /// so i_list is not used here.
    /// </summary>
    public void OnGetMetaDataListForAllCloudSavesReturned(List<CloudSaveMetaData?>? i_list) => m_bFetchedMetaDataList = true;

    protected override void OnDestroy() => GubCloudSaveManager.GetInstance()?.UnregisterListener(this);

    private IEnumerator RetrieveSaveData()
    {
        for (var pass = 0; ; pass++)
        {
            // With 10 attempts and 0.5 seconds, passes 0 to 9 each end in a wait and pass 10 gives
            // up after about 5 seconds.
            if (pass >= SaveDataRetrievalAttemptCount)
            {
                if (!m_bFilled)
                {
                    OnDataSearchFailed();
                }

                yield break;
            }

            var manager = GubCloudSaveManager.GetInstance();
            if (!m_bWaitingForMetaDataList)
            {
                // A missing or busy manager costs one pass, and the request is tried again on the
                // next.
                if (manager is null || manager.IsBusy())
                {
                    Trace("Waiting for cloud save manager to be idle");
                }
                else
                {
                    Trace("Requesting metadata");
                    LoadingSpinner?.SetActive(true);
                    manager.FetchMetaDataListForAllCloudSaves();
                    m_bWaitingForMetaDataList = true;
                }
            }
            else if (!m_bFetchedMetaDataList)
            {
                Trace("Waiting for metadata");
            }
            else if (SelectCloudSaveToUse(manager?.GetCachedCloudSaveMetaDataList()))
            {
                m_bFilled = true;
                yield break;
            }

            yield return new WaitForSecondsRealtime(SaveDataRetrievalPollInterval);
        }
    }

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(ID, i_message);
}
