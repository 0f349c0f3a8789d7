using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Seasons;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// A new season's restart of the tournaments: opening it puts the player back to the first tier of the first
/// league and clears the reset, saved at once, under the season's name (or "new season" without one). OK, X
/// or the back button closes it.
/// </summary>
public sealed class TournamentLevelResetPopup : Behaviour, IBackButtonListener
{
    public Text? m_lblGameSeasonTitle { get; set; }

    /// <summary>The tier the player starts again from.</summary>
    public GameObject? TournamentPlaque { get; set; }

    private ITournamentLevelResetPopupListener? m_listener;

    public void Init(ITournamentLevelResetPopupListener? i_listener)
    {
        m_listener = i_listener;
        if (TournamentModeManager.Instance is { } tournaments)
        {
            tournaments.ForcePlayerToFirstLeagueFirstTier();
            tournaments.MarkTournamentLevelResetNeeded(false);
            TournamentPopupPlaques.FillWithPlayersTier(TournamentPlaque, 1, false);
        }

        if (m_lblGameSeasonTitle is { } title)
        {
            var seasons = ISeasonManager.Get;
            var name = seasons.GetLocalisedSeasonName(seasons.GetCurrentSeasonSpec());
            var fallback = Wordvane.Get()?.GetTranslation(TournamentPopupStrings.LEVEL_RESET_NEW_SEASON_ID, true, false) ?? TournamentPopupStrings.LEVEL_RESET_NEW_SEASON_ID;
            title.Value = (name.Length > 0 ? name : fallback).ToUpperInvariant();
        }

        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnOkButtonPressed() => DismissPopup();

    public void OnXButtonPressed() => DismissPopup();

    public void HandleBackButton() => DismissPopup();

    public void DismissPopup()
    {
        var listener = m_listener;
        m_listener = null;
        GameObject.SetActive(false);
        BackButtonManager.Get?.UnregisterListener(this);
        listener?.OnTournamentLevelResetPopup_Closed();
    }
}
