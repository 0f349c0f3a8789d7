namespace Kestrune.Tournaments;

/// <summary>Lets the tournament scene hear a run's end popup close without being a listener of its own.</summary>
public sealed class TournamentRunEndCallback(Action i_onClosed) : ITournamentFinishedPopupListener, ITournamentAbandonedPopupListener
{
    public void OnTournamentFinishedPopupClosed() => i_onClosed();

    public void OnTournamentAbandonedPopupClosed() => i_onClosed();
}
