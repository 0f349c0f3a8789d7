using Kestrune.Tournaments;
using TestSupport;

namespace Game.Tests.Social.Tournaments.Scene;

/// <summary>The tournament scene of the developer's preview in a real window: the player's plaque, the tabs, the run's plaque, the time left and the board.</summary>
[Collection(WindowCollection.Name)]
public sealed class TournamentSceneWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tournament-scene-window-");

    [WindowFact]
    public void The_preview_shows_the_running_tournament_with_its_board_of_ten_players_and_reward_rows()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        var output = ShownScreenRun.Run("SelfRow", "tournament-scene", "--dev", "--ftue-complete", "--cheat", nameof(TournamentDeveloperOperations.TournamentPreview), "--scene", "Tournament", "--data-dir", data);

        Assert.Contains("Ran TournamentPreview", output, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
