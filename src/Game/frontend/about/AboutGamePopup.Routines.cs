using System.Collections;
using System.Runtime.CompilerServices;
using Engine;
using Kestrune.Backend;

namespace Kestrune.FrontEnd;

/// <summary>The screen's backend work: the deletion, its cancel, the status checks, their polling and the profile creation.</summary>
public sealed partial class AboutGamePopup
{
    /// <summary>How long the backend waits before it deletes a profile; a cancel can come until then.</summary>
    public static readonly TimeSpan m_deletionDelay = TimeSpan.FromMinutes(10);

    /// <summary>The game profile the deletions are asked for.</summary>
    public const string DELETION_GAME_PROFILE_ID = "aboutgamepopup";

    /// <summary>Seconds between status checks after the player asked for a deletion.</summary>
    public const float POLL_PERIOD_AFTER_REQUEST = 60f;

    /// <summary>Seconds between status checks when the screen opened on a pending deletion.</summary>
    public const float POLL_PERIOD_WHEN_OPENED_PENDING = 10f;

    private const float CYCLE_START_DELAY = 1f;

    /// <summary>Asks how every pending deletion stands; unless one still waits, the mark goes and the buttons follow the id.</summary>
    private IEnumerator CheckProfileDeleteRequests()
    {
        if (m_halcyraManager is not { } client)
        {
            yield break;
        }

        var results = new List<CheckProfileDeletionResult>();
        yield return client.CheckProfileDeletion(results);
        if (results.Exists(i_entry => i_entry.Result.m_status == GDPRTaskStatus.Pending))
        {
            yield break;
        }

        client.HideHalcyraID(false);
        yield return null;
        SetProfileDeleteButtons(IsPlayerIDValid() ? ButtonArrangement.Standard : ButtonArrangement.CreateNewAccount);
    }

    /// <summary>Run by the client, so a request already sent finishes when the screen closes.</summary>
    private IEnumerator RequestProfileDeletionRoutine(IGimbolsHalcyraManager i_client)
    {
        i_client.HideHalcyraID(true);
        var result = new StrongBox<EDeleteProfileResult>();
        yield return i_client.DeleteProfile(DELETION_GAME_PROFILE_ID, m_deletionDelay, result);
        switch (result.Value)
        {
            case EDeleteProfileResult.Scheduled:
                // The mark stays; the polling follows the deletion from here.
                break;
            case EDeleteProfileResult.Deleted:
                i_client.HideHalcyraID(false);
                SetProfileDeleteButtons(ButtonArrangement.CreateNewAccount);
                break;
            default:
                i_client.HideHalcyraID(false);
                ShowMessage(m_popupNetworkError);
                SetProfileDeleteButtons(ButtonArrangement.Standard);
                break;
        }
    }

    /// <summary>
    /// Run by the client. A cancel that failed on the way leaves the deletion waiting at the backend,
    /// so the mark, the polling and the cancel button stay for another try.
    /// </summary>
    private IEnumerator CancelProfileDeletionRoutine(IGimbolsHalcyraManager i_client)
    {
        m_bAccountDeletionWasCancelled = true;
        var result = new StrongBox<ECancelProfileDeletionResult>();
        yield return i_client.CancelProfileDeletion(result);
        switch (result.Value)
        {
            case ECancelProfileDeletionResult.Cancelled:
                i_client.HideHalcyraID(false);
                ShowMessage(m_popupDeleteProfileCancelled);
                SetProfileDeleteButtons(ButtonArrangement.Standard);
                break;
            case ECancelProfileDeletionResult.Impossible:
                i_client.HideHalcyraID(false);
                ShowMessage(m_popupNetworkError);
                SetProfileDeleteButtons(ButtonArrangement.CreateNewAccount);
                break;
            default:
                m_bAccountDeletionWasCancelled = false;
                ShowMessage(m_popupNetworkError);
                SetProfileDeleteButtons(ButtonArrangement.DeletionInProgress);
                break;
        }
    }

    /// <summary>One polling cycle at a time, for as long as the screen is open and the deletion waits.</summary>
    private IEnumerator CycleProfileDeletionResults(IGimbolsHalcyraManager i_client, float i_period)
    {
        SetProfileDeleteButtons(ButtonArrangement.DeletionInProgress);
        if (m_bDeletionCycleActive)
        {
            yield break;
        }

        m_bDeletionCycleActive = true;
        yield return new WaitForSeconds(CYCLE_START_DELAY);
        while (true)
        {
            yield return new WaitForSeconds(i_period);
            if (!i_client.m_bMarkedForDeletion && m_bAccountDeletionWasCancelled)
            {
                m_bAccountDeletionWasCancelled = false;
                m_bDeletionCycleActive = false;
                yield break;
            }

            yield return CheckProfileDeleteRequests();
            if (!GameObject.ActiveSelf || !i_client.m_bMarkedForDeletion)
            {
                m_bDeletionCycleActive = false;
                yield break;
            }
        }
    }

    private IEnumerator MonitorProfileCreationRoutine()
    {
        UpdateAccountCreationStatus(AccountCreationStatus.Busy);
        while (m_eAccountCreationStatus == AccountCreationStatus.Busy)
        {
            yield return null;
        }

        if (m_eAccountCreationStatus == AccountCreationStatus.Complete)
        {
            m_halcyraManager?.HideHalcyraID(false);
            ShowMessage(m_popupNewProfileSuccess);
            SetProfileDeleteButtons(ButtonArrangement.Standard);
        }
        else
        {
            ShowMessage(m_popupNetworkError);
            SetProfileDeleteButtons(ButtonArrangement.CreateNewAccount);
        }

        UpdateAccountCreationStatus(AccountCreationStatus.Idle);
    }
}
