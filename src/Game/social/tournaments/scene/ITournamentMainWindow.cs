namespace Kestrune.Tournaments;

/// <summary>The tournament scene's main window, made ready when the scene starts.</summary>
public interface ITournamentMainWindow
{
    void Init();
}
