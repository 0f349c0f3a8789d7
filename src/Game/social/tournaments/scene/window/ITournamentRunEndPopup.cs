namespace Kestrune.Tournaments;

/// <summary>A popup the tournament window opens when the manager says a run has finished or been abandoned.</summary>
public interface ITournamentRunEndPopup
{
    bool IsShowing();

    /// <summary>Opens the popup, which calls back once as it closes.</summary>
    void Open(Action i_onClosed);
}
