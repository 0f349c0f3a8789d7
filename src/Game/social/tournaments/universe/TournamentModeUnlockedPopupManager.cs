using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Tells a player who has come far enough that tournaments are open. The universe's popup queue opens it;
/// OK or the back button introduces the mode (unlocked, announced, its call to action lit) and closes it.
/// </summary>
public sealed class TournamentModeUnlockedPopupManager : Behaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "TournamentModeUnlockedPopupManager";

    /// <summary>The first tier's cup, the prize a new player plays for.</summary>
    public Image? CupImage { get; set; }

    private ITournamentModeUnlockedPopupListener? m_listener;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IPopup_ShouldShow() => TournamentModeManager.Instance?.ShouldShowTournamentModeUnlockedPopup() == true;

    public void Init(ITournamentModeUnlockedPopupListener? i_listener)
    {
        m_listener = i_listener;
        if (CupImage is not null && TournamentModeManager.Instance is { } tournaments)
        {
            CupImage.Sprite = tournaments.GetLeagueTierCupImage(tournaments.GetStructure().GetAllTierIDs().FirstOrDefault());
        }

        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnOkButtonPressed()
    {
        var listener = m_listener;
        m_listener = null;
        TournamentModeManager.Instance?.MarkTournamentModeAsIntroduced();
        DismissPopup();
        listener?.OnTournamentModeUnlockedPopupClosed();
    }

    public void HandleBackButton() => OnOkButtonPressed();

    public void DismissPopup()
    {
        GameObject.SetActive(false);
        BackButtonManager.Get?.UnregisterListener(this);
    }
}
