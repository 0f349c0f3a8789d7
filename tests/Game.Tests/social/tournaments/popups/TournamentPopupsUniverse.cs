using Engine;
using Engine.UI;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Popups;

/// <summary>
/// The real universe scene over the tournament manager of the shipped ladder, for a player on world index 3
/// who has been introduced to tournaments and has played a run against nine matched opponents; the run is
/// ended by moving the network clock past its end.
/// </summary>
internal sealed class TournamentPopupsUniverse : IDisposable
{
    public TournamentPopupsUniverse() =>
        Host = new TournamentHost(static i_player =>
        {
            i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
            i_player.Data!.SeenWelcomePopup = true;
            i_player.FTUEStep = FTUE_Step.FTUE_Finished;
            TournamentHost.OnWorldIndex(i_player, 3);
        });

    public TournamentHost Host { get; }

    public UniverseManager? Scene { get; private set; }

    public TournamentFinishedPopupManager Finished => Scene!.UIWidgets!.TournamentFinishedPopup!;

    public TournamentAbandonedPopupManager Abandoned => Scene!.UIWidgets!.TournamentAbandonedPopup!;

    /// <summary>Started in the player's current tier, with the player's place set by the creatures saved since the start.</summary>
    public TournamentPopupsUniverse Started(uint i_savedSinceStart)
    {
        Host.Loaded().Started();
        if (i_savedSinceStart > 0)
        {
            Host.Manager.Cheats.CheatAddXTournamentGimbols(i_savedSinceStart);
        }

        return this;
    }

    /// <summary>Every opponent has saved more than the player since the start: the player is last.</summary>
    public void EveryOpponentAhead()
    {
        foreach (var id in Host.Run.GetAllParticipants().Keys.Where(static i_id => i_id != TournamentHost.SELF).ToList())
        {
            Host.Run.m_gubCountAtTournamentStart[id] -= 50;
        }
    }

    /// <summary>The network clock that long after the run's end.</summary>
    public void EndedAgo(TimeSpan i_since) => Host.SetNetworkTime(Host.Run.GetTournamentTimeWindow().GetTournamentEndUTC() + i_since);

    /// <summary>The universe scene as the game builds it, run until it has set itself up.</summary>
    public void OpenUniverse()
    {
        Scene = UniverseSceneBuilder.Build(Host.Runtime);
        Host.RunUntil("the universe is set up", () => Scene.IsInitialised);
    }

    /// <summary>Presses the shown button of that name inside the popup, through its pointer handler, and lets a frame pass.</summary>
    public void Press(Behaviour i_popup, string i_button)
    {
        var button = i_popup.GameObject.GetComponentsInChildren<Button>().Single(i_b => i_b.GameObject.Name == i_button && i_b.GameObject.ActiveInHierarchy);
        button.OnPointerClick(null!);
        Host.Host.RunFrame();
    }

    public static bool IsShown(Behaviour i_popup, string i_child) => i_popup.Transform.Find(i_child) is { GameObject.ActiveSelf: true };

    /// <summary>The text of a plaque's child label, such as its tier's name.</summary>
    public static string Label(GameObject i_plaque, string i_path) => i_plaque.Transform.Find(i_path)!.GetComponent<Text>()!.Value;

    public void Dispose() => Host.Dispose();
}
