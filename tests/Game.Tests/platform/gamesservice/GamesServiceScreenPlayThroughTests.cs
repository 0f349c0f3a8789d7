/*
 * Plays the real game through a ScriptedPlayer up to the options screen, signs in, and reads the
 * achievements and leaderboard screens as the player sees them. The progress comes from files that
 * WriteEarlierProgress puts in the data folder before the game starts, and Row and Label read the
 * drawn texts back by object name. GamesServiceWindowTests uses the same writer, so a change to
 * its numbers reaches both tests.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Platform.GamesService;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Social;

namespace Game.Tests.Platform.GamesService;

/// <summary>The games service's own screens over the game, for a player signed in on the options screen whose progress the service kept from earlier runs.</summary>
public sealed class GamesServiceScreenPlayThroughTests
{
    /// <summary>
    /// Goes into both the settings file and the record's file name; the two must agree for the
    /// sign-in to find the record.
    /// </summary>
    public const string ACCOUNT = "Robin";

    /// <summary>The service's record of the player from earlier runs: a secret achievement not started, others part way and one unlocked, and a best score.</summary>
    internal static void WriteEarlierProgress(string i_dataFolder)
    {
        File.WriteAllText(Path.Combine(i_dataFolder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = ACCOUNT }));
        var record = new GamesServicePlayerRecord();
        // Progress is stored as a percentage, while the screen shows steps: 40 percent of this
        // achievement's 5 steps is the "2 / 5" expected below.
        record.Achievements["gimbols_ach_lucky_first_bunch"] = 40.0;
        record.Achievements["gimbols_ach_gimbols_saviour"] = 37.5;
        record.Achievements["gimbols_ach_fireworks"] = 100.0;
        record.Scores["gimbols_lb_best_scores"] = 12450;
        record.Save(Path.Combine(i_dataFolder, LocalGamesService.FOLDER_NAME, LocalSavedGamesCloud.SafeFileName(ACCOUNT) + LocalGamesService.RECORD_SUFFIX));
    }

    [Fact]
    public void A_signed_in_player_sees_each_achievement_with_their_progress_and_their_best_score_and_back_closes_the_screen()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;
        try
        {
            WriteEarlierProgress(folder);
            // Declared inside the try, so the game is disposed before the finally deletes its
            // folder.
            using var player = new ScriptedPlayer(folder, i_bNetworkTime: true);
            player.Game.InstallGDPR();
            player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
            player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).CloseWelcome();
            player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options)).Wait(0.2f);
            player.Tap(OptionsSceneBuilder.SIGN_IN_NAME).WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 5f);
            var service = LocalGamesService.Of(player.Runtime);

            service.ShowAchievementsUI();
            player.WaitUntil("the achievements open", static () => ScriptedPlayer.IsShown(GamesServiceScreen.LIST_NAME), 2f).Wait(0.3f);
            // 37.5 percent of 500 steps is 187.5, shown as 187: a half-finished step is not
            // counted.
            Assert.Equal(("Gimbols' Saviour", "187 / 500"), Row("gimbols_ach_gimbols_saviour"));
            Assert.Equal(("The Lucky First Bunch", "2 / 5"), Row("gimbols_ach_lucky_first_bunch"));
            Assert.Equal(("Fireworks", "Unlocked"), Row("gimbols_ach_fireworks"));
            // Neither this achievement nor the next has an entry in the record. Both read
            // "Locked", but the secret one also hides its real title.
            Assert.Equal(("New Horizons", "Locked"), Row("gimbols_ach_new_horizons"));
            Assert.Equal(("Secret achievement", "Locked"), Row("gimbols_ach_sadistic"));

            player.Back().Wait(0.5f);
            Assert.False(ScriptedPlayer.IsShown(GamesServiceScreen.LIST_NAME));
            // Back closes the service's screen only; the options scene under it must stay active.
            Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Options), player.Game.ActiveScene);

            service.ShowLeaderboardsUI();
            player.WaitUntil("the leaderboards open", static () => ScriptedPlayer.IsShown(GamesServiceScreen.LIST_NAME), 2f).Wait(0.3f);
            Assert.Equal(("Best scores", "Best: 12,450"), Row("gimbols_lb_best_scores"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (string Title, string Status) Row(string i_key)
    {
        // A row that is not on screen is found as null, and the test then fails inside Label.
        var row = Engine.GameObject.Find(GamesServiceScreen.ROW_PREFIX + i_key)!;
        return (Label(row, "Title"), Label(row, "Status"));
    }

    /// <summary>
    /// Single insists on exactly one text of that name under the row, so a missing or doubled label
    /// throws instead of reading the wrong one.
    /// </summary>
    private static string Label(Engine.GameObject i_row, string i_name) => i_row.GetComponentsInChildren<Text>().Single(i_t => i_t.GameObject.Name == i_name).Value;
}
