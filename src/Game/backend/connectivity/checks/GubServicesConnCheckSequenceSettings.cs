/*
 * Carries the popups a services check may show and whether it must run silently; the sequence
 * reads the flag once, in its Init, but each popup only when it reaches the state that shows it.
 */
namespace CorvaneShared.Connectivity;

/// <summary>How a run of the services check shows itself: with its popups, or silently with none.</summary>
public sealed class GubServicesConnCheckSequenceSettings
{
    public GubServicesConnCheckSequenceSettings() => InitDefaults();

    public GubServicesConnCheckSequenceSettings(ConnectingPopup? i_connectingPopup, PoorConnectionPopup? i_poorConnectionPopup, OfflinePopup? i_offlinePopup)
    {
        ConnectingPopup = i_connectingPopup;
        PoorConnectionPopup = i_poorConnectionPopup;
        OfflinePopup = i_offlinePopup;
        // Stays false even if the popups are null: without a connecting popup the retry then ends
        // as PoorConnection with no refresh tried, while a silent run does refresh.
        m_bSilentMode = false;
    }

    public ConnectingPopup? ConnectingPopup { get; private set; }

    public PoorConnectionPopup? PoorConnectionPopup { get; private set; }

    public OfflinePopup? OfflinePopup { get; private set; }

    public bool m_bSilentMode;

    public void InitDefaults()
    {
        ConnectingPopup = null;
        PoorConnectionPopup = null;
        OfflinePopup = null;
        m_bSilentMode = true;
    }

    public bool IsSilentModeRequired() => m_bSilentMode;
}
