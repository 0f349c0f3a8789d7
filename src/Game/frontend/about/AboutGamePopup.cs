/*
 * Shows the player's ids and drives the deletion, cancelling and re-creation of their profile.
 * Init takes the backend client, shows the screen and starts a status check, plus polling if a
 * deletion is already pending. Button presses start routines, and each routine ends by choosing a
 * ButtonArrangement, which SetProfileDeleteButtons turns into visible buttons and fresh labels.
 * The client runs the requests so they outlive the screen, while polling and the creation wait run
 * on the screen and stop with it. The client's deletion mark and the private flags are the state
 * these routines share.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Backend;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The about screen: the player's backend and analytics ids and the game version, and the profile
/// deletion: ask for it (confirmed, carried out by the backend after <see cref="m_deletionDelay"/>),
/// cancel it while it waits, or create a new profile once the old one is gone. While a deletion is
/// pending the screen asks the backend how it stands at a fixed period (see AboutGamePopup.Routines.cs).
/// </summary>
public sealed partial class AboutGamePopup : TavrineBehaviour, IBackButtonListener, IProfileDeletionConfirmationPopupListener
{
    /// <summary>
    /// What the button row shows; the three buttons exclude one another.
    /// </summary>
    public enum ButtonArrangement
    {
        Initialising = 0,
        Standard = 1,
        DeletionInProgress = 2,
        CreateNewAccount = 3,
        /// <summary>
        /// The create button stays visible but cannot be pressed, and the spinner runs until the
        /// creation is answered.
        /// </summary>
        CreateNewAccountPending = 4,
    }

    /// <summary>
    /// Passed from the backend's answer to MonitorProfileCreationRoutine, which waits while it is
    /// Busy, reads the outcome and sets Idle again.
    /// </summary>
    public enum AccountCreationStatus
    {
        Idle = 0,
        Busy = 1,
        Complete = 2,
        Failed = 3,
    }

    /// <summary>What the player id label shows without a valid id.</summary>
    public const string UNREGISTERED = "Unregistered";

    /// <summary>What an id label shows when the service gave none.</summary>
    public const string NO_ID = "-";

    private const string VERSION_SEPARATOR = "    ";
    private const string LOG_COMPONENT = "Kestrune.FrontEnd.AboutGamePopup";

    public Text? m_lblGameVersion;
    public Text? m_lblPlayerID;
    public Text? m_lblAnalyticsID;
    public Button? m_submitDeleteRequestButton;
    public Button? m_pendingRequestCancelButton;
    public Button? m_createNewAccountButton;
    public GameObject? m_loadingSpinner;
    public ProfileDeletionConfirmationPopup? m_popupProfileDeletionConfirmation;
    public MessageBox? m_popupNewProfileSuccess;
    public MessageBox? m_popupNetworkError;
    public MessageBox? m_popupDeleteProfileCancelled;

    /// <summary>
    /// Taken anew at each Init; while it is null the deletion, cancel and create handlers send
    /// nothing.
    /// </summary>
    private IGimbolsHalcyraManager? m_halcyraManager;
    /// <summary>
    /// Set when a cancel is sent and cleared if it fails on the way. Once the mark is gone too, the
    /// polling ends without another status check.
    /// </summary>
    private bool m_bAccountDeletionWasCancelled;
    /// <summary>
    /// Keeps a second polling cycle from starting beside the first; a later call then only
    /// refreshes the buttons, and the running cycle keeps its own period.
    /// </summary>
    private bool m_bDeletionCycleActive;
    private AccountCreationStatus m_eAccountCreationStatus;

    /// <summary>The backend client the screen takes when it opens; the game's own unless set.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    /// <summary>A deletion of the player's profile waits at the backend.</summary>
    private bool IsDeletionPending => m_halcyraManager?.m_bMarkedForDeletion == true;

    /// <summary>Opens the screen; bound to the button that shows it.</summary>
    public void Init()
    {
        // Must come first: IsDeletionPending, and through it the labels and buttons, read this
        // field.
        m_halcyraManager = Backend ?? Game.Get?.BackendClient;
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            // The object is shown before any routine starts, since its own routines stop when it
            // is hidden.
            GameObject.SetActive(true);
        }

        SetProfileDeleteButtons(ButtonArrangement.Initialising);
        if (m_halcyraManager is { } client)
        {
            if (IsDeletionPending)
            {
                // The first poll comes after the 1 second start delay plus the 10 second period,
                // so about 11 seconds in.
                StartRoutine(CycleProfileDeletionResults(client, POLL_PERIOD_WHEN_OPENED_PENDING));
            }

            // Checks once without waiting for the polling. If nothing is pending, this is what
            // replaces the Initialising spinner with the delete or the create button; if something
            // is, the buttons stay as they are.
            client.StartClientRoutine(CheckProfileDeleteRequests());
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnDeleteProfileButtonPressed()
    {
        if (m_popupProfileDeletionConfirmation is { } confirmation)
        {
            // Blocks a second press while the confirmation is open; a refusal enables the button
            // again.
            SetInteractable(m_submitDeleteRequestButton, false);
            confirmation.Init(this);
        }
    }

    public void OnProfileDeletionConfirmationPopupClosed(bool i_bDeleteRequested)
    {
        if (!i_bDeleteRequested)
        {
            SetInteractable(m_submitDeleteRequestButton, true);
            return;
        }

        if (m_halcyraManager is { } client)
        {
            // The request sets the deletion mark and the polling follows that mark, so the request
            // is started first. With the 60 second period the first check comes about 61 seconds
            // later.
            client.StartClientRoutine(RequestProfileDeletionRoutine(client));
            StartRoutine(CycleProfileDeletionResults(client, POLL_PERIOD_AFTER_REQUEST));
        }
    }

    public void OnCancelDeleteProfileButtonPressed()
    {
        if (m_halcyraManager is { } client)
        {
            // Stops a second cancel while this one is under way; the outcome then picks the next
            // arrangement, which brings the button back if the cancel failed on the way.
            SetInteractable(m_pendingRequestCancelButton, false);
            client.StartClientRoutine(CancelProfileDeletionRoutine(client));
        }
    }

    public void OnCreateNewProfileButtonPressed()
    {
        if (m_halcyraManager is not { } client)
        {
            return;
        }

        SetProfileDeleteButtons(ButtonArrangement.CreateNewAccountPending);
        // The monitor sets Busy as it begins, so it starts before the callback is registered. An
        // answer stored earlier would be overwritten by Busy, and the wait would not end.
        StartRoutine(MonitorProfileCreationRoutine());
        client.RegisterApiCallback(ERequestType.CreateProfile, OnNewProfileCreated);
        client.EnableAutoProfileCreation(true);
    }

    /// <summary>The backend client's answer to the profile creation.</summary>
    public void OnNewProfileCreated(object? i_request, HalcyraAuth.RequestOutcome? i_response, bool i_bSuccess)
    {
        // Only the outcome code decides: a null response or any other code counts as Failed. The
        // result is just stored here; the monitor picks it up on a later frame and shows the
        // message and buttons.
        if (i_response?.IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess) == true)
        {
            UpdateAccountCreationStatus(AccountCreationStatus.Complete);
            return;
        }

        Runtime.Log.ForComponent(LOG_COMPONENT).Warning("The profile was not created: " + (i_response?.GetMessage() ?? "no answer"));
        UpdateAccountCreationStatus(AccountCreationStatus.Failed);
    }

    public void OnCloseButtonPressed() => DismissPopup();

    public void HandleBackButton() => DismissPopup();

    public void UpdateAccountCreationStatus(AccountCreationStatus i_eStatus) => m_eAccountCreationStatus = i_eStatus;

    /// <summary>The screen's routines stop when it is hidden; what they were marking goes with them,
    /// so the next opening can start its polling again.</summary>
    protected override void OnDisable()
    {
        m_bDeletionCycleActive = false;
        m_bAccountDeletionWasCancelled = false;
        BackButtonManager.Get?.UnregisterListener(this);
    }

    private void DismissPopup()
    {
        // The monitor stops with the screen, so an answer that comes after closing has nobody to
        // show it.
        m_halcyraManager?.UnregisterApiCallback(ERequestType.CreateProfile, OnNewProfileCreated);
        BackButtonManager.Get?.UnregisterListener(this);
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Runs on each change of arrangement, so the player id label follows the deletion mark. Labels
    /// that are not set are skipped.
    /// </summary>
    private void PopulateInfoScreen()
    {
        if (m_lblPlayerID is not null)
        {
            var id = Metagame.Instance?.HalcyraID ?? string.Empty;
            LocaliseText.SetText(m_lblPlayerID, IsPlayerIDValid() ? id : UNREGISTERED);
        }

        if (m_lblGameVersion is not null)
        {
            var version = Metagame.Instance?.GameVersion ?? string.Empty;
            var data = Game.Get?.GetAssetDataVersionString() ?? string.Empty;
            // Version "1.4" and data "87" give "1.4    87"; a missing part is left empty but the
            // separator stays.
            LocaliseText.SetText(m_lblGameVersion, version + VERSION_SEPARATOR + data);
        }

        if (m_lblAnalyticsID is not null)
        {
            var id = AnalyticsManager.Get()?.GetAnalyticsUserIDFromDefaultService() ?? string.Empty;
            LocaliseText.SetText(m_lblAnalyticsID, id.Length > 0 ? id : NO_ID);
        }
    }

    /// <summary>
    /// A pending deletion makes even a non-empty id invalid, so the label reads Unregistered until
    /// the mark is gone.
    /// </summary>
    private bool IsPlayerIDValid() => !IsDeletionPending && !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID);

    /// <summary>
    /// Hides and disables everything first, then shows what the arrangement needs, so no button
    /// from the previous state remains.
    /// </summary>
    private void SetProfileDeleteButtons(ButtonArrangement i_eArrangement)
    {
        PopulateInfoScreen();
        m_loadingSpinner?.SetActive(false);
        foreach (var button in new[] { m_submitDeleteRequestButton, m_pendingRequestCancelButton, m_createNewAccountButton })
        {
            button?.GameObject.SetActive(false);
            SetInteractable(button, false);
        }

        // Opening on a pending deletion must offer the cancel button at once instead of the
        // spinner.
        if (i_eArrangement == ButtonArrangement.Initialising && IsDeletionPending)
        {
            i_eArrangement = ButtonArrangement.DeletionInProgress;
        }

        switch (i_eArrangement)
        {
            case ButtonArrangement.Initialising:
                m_loadingSpinner?.SetActive(true);
                break;
            case ButtonArrangement.Standard:
                Show(m_submitDeleteRequestButton, i_bInteractable: true);
                break;
            case ButtonArrangement.DeletionInProgress:
                Show(m_pendingRequestCancelButton, i_bInteractable: true);
                break;
            case ButtonArrangement.CreateNewAccount:
                Show(m_createNewAccountButton, i_bInteractable: true);
                break;
            case ButtonArrangement.CreateNewAccountPending:
                Show(m_createNewAccountButton, i_bInteractable: false);
                m_loadingSpinner?.SetActive(true);
                break;
        }
    }

    private static void Show(Button? i_button, bool i_bInteractable)
    {
        i_button?.GameObject.SetActive(true);
        SetInteractable(i_button, i_bInteractable);
    }

    private static void SetInteractable(Button? i_button, bool i_bInteractable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bInteractable;
        }
    }

    /// <summary>
    /// The box gets only its object's name and the OK type; its texts come from the terms the
    /// builder attached.
    /// </summary>
    private static void ShowMessage(MessageBox? i_box) => i_box?.Init(i_box.GameObject.Name, EMessageBoxType.OK, null);
}
