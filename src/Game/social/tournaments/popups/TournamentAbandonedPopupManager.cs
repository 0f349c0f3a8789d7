using CorvaneShared.Utils;
using Engine;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Tells a player who came back more than two days after a run ended that its prize is gone: the tier with
/// the last place as the medal. OK or the back button closes the run without a prize.
/// </summary>
public sealed class TournamentAbandonedPopupManager : Behaviour, IPopup, IBackButtonListener, ITournamentRunEndPopup
{
    public const string POPUP_ID = "TournamentAbandonedPopupManager";

    /// <summary>The place shown when there is no run to count the participants of.</summary>
    public const int PLACE_WITHOUT_RUN = 4;

    public GameObject? m_tournamentPlaque { get; set; }

    private ITournamentAbandonedPopupListener? m_listener;

    private static TournamentModeManager? Tournaments => TournamentModeManager.Instance;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IsShowing() => GameObject.ActiveSelf;

    public void Open(Action i_onClosed) => Init(new TournamentRunEndCallback(i_onClosed));

    public bool IPopup_ShouldShow() => Tournaments?.ShouldShowTournamentAbandonedPopup() == true;

    public void Init(ITournamentAbandonedPopupListener? i_listener)
    {
        m_listener = i_listener;
        if (Tournaments is { } tournaments)
        {
            TournamentPopupPlaques.FillWithPlayersTier(m_tournamentPlaque, tournaments.GetCurrentTournamentInstance()?.GetNumParticipants() ?? PLACE_WITHOUT_RUN, true);
            tournaments.Cheats.ClearForceFlags();
        }

        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnOkButtonPressed()
    {
        Tournaments?.MarkCurrentTournamentAsDone(false);
        DismissPopup();
    }

    public void HandleBackButton() => OnOkButtonPressed();

    public void DismissPopup()
    {
        var listener = m_listener;
        m_listener = null;
        GameObject.SetActive(false);
        BackButtonManager.Get?.UnregisterListener(this);
        listener?.OnTournamentAbandonedPopupClosed();
    }
}
