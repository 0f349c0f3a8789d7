namespace Kestrune.Tournaments;

/// <summary>Told when the player has read that a new season put them back to the first tier.</summary>
public interface ITournamentLevelResetPopupListener
{
    void OnTournamentLevelResetPopup_Closed();
}
