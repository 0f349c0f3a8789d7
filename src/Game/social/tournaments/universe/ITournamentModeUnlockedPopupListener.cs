namespace Kestrune.Tournaments;

/// <summary>Told when the player has read that tournaments are open.</summary>
public interface ITournamentModeUnlockedPopupListener
{
    void OnTournamentModeUnlockedPopupClosed();
}
