namespace Kestrune.Tournaments;

/// <summary>Told when the player has read that a tournament ended too long ago to collect.</summary>
public interface ITournamentAbandonedPopupListener
{
    void OnTournamentAbandonedPopupClosed();
}
