using CorvaneShared.Platform.Network;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Seasons;
using Kestrune.Store;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>A second-world player coming back to the game after its season has changed, by taps alone.</summary>
[CasesSideBySide]
public sealed class SeasonPlayThroughTests : IDisposable
{
    /// <summary>In the second shipped season, the device clock the headless host starts on.</summary>
    private static readonly DateTime s_lastVisit = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The last hour of the third shipped season, so the banner's count shows seconds.</summary>
    private static readonly DateTime s_thisVisit = new(2027, 3, 31, 23, 0, 0, DateTimeKind.Utc);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-season-play-");

    public SeasonPlayThroughTests()
    {
        // The earlier visits, in the second season: the privacy notice accepted and the tutorial skipped,
        // then, for the hours of play this leaves out, the developer's shortcut to the second world.
        using (var first = Online())
        {
            Assert.Equal(s_lastVisit, first.Game.Host.DeviceClock.UtcNow);
            first.Launch().Tap("PlaceholderNext").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
            first.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(1);
        }

        using var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "2")).Wait(1);
        Assert.True(Metagame.SaveEarned());
        Assert.Equal("SEASON-2", SeasonManager.Instance!.GetCurrentSeasonID());
        Assert.False(SeasonManager.Instance.m_bNeedsToShowSeasonStartPopup);
        Assert.True(Metagame.Instance!.CurrentWorld > 0);
    }

    [Fact]
    public void Back_in_a_new_season_the_player_is_told_of_it_once_and_the_banner_counts_it_down()
    {
        using (var player = Visit())
        {
            Assert.Equal("The Cavern Feast", CloseSeasonPopup(player));

            var banner = UniverseManager.Get!.m_seasonInfoBannerWidget!;
            Assert.True(banner.GameObject.ActiveInHierarchy, "the season banner is not shown");
            Assert.Equal("THE CAVERN FEAST", banner.LblSeasonTitleTmp!.Value.ToUpperInvariant());
            var shown = banner.LblTimeRemainingTmp!.Value;
            var left = SeasonManager.Instance!.m_currentSeasonTimeLeft;
            Assert.InRange(left, TimeSpan.FromMinutes(55), TimeSpan.FromHours(1));
            player.Wait(3);
            Assert.InRange(left - SeasonManager.Instance.m_currentSeasonTimeLeft, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4));
            Assert.NotEqual(shown, banner.LblTimeRemainingTmp.Value);
            Assert.Equal("SEASON-3", SeasonManager.Instance.GetCurrentSeasonID());
        }

        // The next start, from what the game saved: the season stays moved and is not announced again.
        using var again = Visit();
        again.Wait(3);
        Assert.Equal("SEASON-3", SeasonManager.Instance!.GetCurrentSeasonID());
        Assert.False(ScriptedPlayer.IsShown(SeasonStartedPopup.POPUP_ID));
        Assert.False(SeasonManager.Instance.m_bNeedsToShowSeasonStartPopup);
    }

    /// <summary>
    /// A time server slow enough that the start-up has worked out the season from the save before it
    /// answers: the first scene still opens in the season of the network's date, and so does the next
    /// start with no time server at all, from what the game saved.
    /// </summary>
    [Fact]
    public void Back_in_a_new_season_on_a_time_server_that_answers_late_the_first_scene_is_in_the_new_season_and_a_restart_keeps_it()
    {
        using (var player = Online())
        {
            player.Game.Host.DeviceClock.UtcNow = s_thisVisit;
            var server = player.Game.TimeServer!;
            server.HoldsAnswers = true;
            player.Game.Boot();
            // The managers are up, the season worked out from the save, and the connectivity check waits on network time.
            player.Game.RunUntilState(EInitialLoadingState.ServicesConnectivityCheck);
            Assert.False(player.Game.Loading!.IsTimeServerCheckDone);
            Assert.Equal("SEASON-2", SeasonManager.Instance!.GetCurrentSeasonID());

            server.ReleaseAnswers();
            Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), player.Game.RunUntilFirstScene());
            Assert.Equal("SEASON-3", SeasonManager.Instance!.GetCurrentSeasonID());
            Assert.True(SeasonManager.Instance.m_bNeedsToShowSeasonStartPopup);

            // The season chests were loaded for the old season: its progress is now the previous season's.
            Assert.NotNull(IBonusRewardData.Get.GetPrevSeasonBonusRewardDataProgress());
            Assert.Equal("The Cavern Feast", CloseSeasonPopup(player));
        }

        using var again = new ScriptedPlayer(m_folder.FullName);
        again.Game.Host.DeviceClock.UtcNow = s_thisVisit;
        again.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
        Assert.Equal("SEASON-3", SeasonManager.Instance!.GetCurrentSeasonID());
        Assert.False(SeasonManager.Instance.m_bNeedsToShowSeasonStartPopup);
    }

    /// <summary>
    /// The count moves a quarter second at a time while the player looks at the universe, and stands
    /// still from the moment a level is played, whatever the network clock does meanwhile.
    /// </summary>
    [Fact]
    public void The_countdown_runs_in_quarter_seconds_in_the_universe_and_stands_still_in_a_level()
    {
        using var player = Visit();
        CloseSeasonPopup(player);

        var seasons = SeasonManager.Instance!;
        var counts = new List<float>();
        var last = seasons.m_currentSeasonTimeLeft;
        player.Wait(2, () =>
        {
            if (seasons.m_currentSeasonTimeLeft != last)
            {
                last = seasons.m_currentSeasonTimeLeft;
                counts.Add(player.GameTime);
            }
        });
        Assert.InRange(counts.Count, 7, 9);
        Assert.All(counts.Zip(counts.Skip(1), static (i_a, i_b) => i_b - i_a), static i_gap => Assert.InRange(i_gap, 0.24f, 0.30f));

        // A year away broke the daily reward's run of days: its popup offers to buy the run back.
        player.Tap("BtnReject", "FailNewDayPopup", 30f);
        player.WaitUntil("the missed-day popup closes", static () => !ScriptedPlayer.IsShown("FailNewDayPopup"), 5f);
        player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.StartLevel("3-1");
        Assert.Equal(Kestrune.Game.EGameState.Core, Kestrune.Game.Get!.GameState);
        var inLevel = seasons.m_currentSeasonTimeLeft;
        player.Wait(3);
        Assert.Equal(inLevel, seasons.m_currentSeasonTimeLeft);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static SeasonStartedPopup? SeasonPopup() => UniverseManager.Get?.m_newSeasonPopup;

    /// <summary>
    /// Closes the offer a player back after a year is shown first (its rules hold and it is off its
    /// cooldown), then waits for the season popup to ask for a tap, taps it away and gives the season's
    /// title it showed.
    /// </summary>
    private static string CloseSeasonPopup(ScriptedPlayer i_player)
    {
        i_player.Tap("BtnClose", RuleOfferPopupController.ID, 30f);
        i_player.WaitUntil("the season popup asks for a tap", static () => SeasonPopup() is { State: SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE });
        var title = SeasonPopup()!.LblSeasonTitle!.Value;
        i_player.Tap("TapArea", SeasonStartedPopup.POPUP_ID);
        i_player.WaitUntil("the season popup closes", static () => !ScriptedPlayer.IsShown(SeasonStartedPopup.POPUP_ID), 5f);
        return title;
    }

    private ScriptedPlayer Online()
    {
        var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        return player;
    }

    /// <summary>A start on the device clock of this visit, through what the screens offer until the universe.</summary>
    private ScriptedPlayer Visit()
    {
        var player = Online();
        player.Game.Host.DeviceClock.UtcNow = s_thisVisit;
        return player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
    }
}
