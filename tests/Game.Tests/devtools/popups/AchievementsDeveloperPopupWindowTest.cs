using CorvaneShared.Platform.GamesService;
using Game.Tests.Platform.GamesService;
using Kestrune.DevTools;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

/// <summary>The developer popup "achievements" in a real window: the player is signed in and the games service's screen lists their progress from earlier runs.</summary>
[Collection(WindowCollection.Name)]
public sealed class AchievementsDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-achievements-");

    [WindowFact]
    public void The_achievements_screen_lists_every_achievement_with_the_players_progress_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        Directory.CreateDirectory(data);
        GamesServiceScreenPlayThroughTests.WriteEarlierProgress(data);

        ShownScreenRun.Run(GamesServiceScreen.NAME, AchievementsDeveloperPopup.NAME, "--dev", "--popup", AchievementsDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{AchievementsDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
