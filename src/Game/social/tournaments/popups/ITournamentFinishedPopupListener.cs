namespace Kestrune.Tournaments;

/// <summary>Told when the player has collected a finished tournament's prize and closed its popup.</summary>
public interface ITournamentFinishedPopupListener
{
    void OnTournamentFinishedPopupClosed();
}
