/*
 * Follows one achievement through three runs of the game that share a data folder: the first signs
 * in, the second earns it in level 1-8, and the third checks what survived. Only the folder
 * carries state between the runs, so a player is disposed before the next one starts on it.
 */
using System.Text.Json;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Platform.GamesService;
using Game.Tests.Social.Achievements;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.Social;

namespace Game.Tests.Playthrough;

/// <summary>An achievement earned in real play, by a player signed in to the games service, and still there at the next start.</summary>
public sealed class AchievementsPlayThroughTests
{
    private const string ACCOUNT = "Robin";
    private const string FIREWORKS_KEY = "gimbols_ach_fireworks";

    /// <summary>
    /// Reads the manager's current instance at each call, so the same check serves whichever player
    /// is running.
    /// </summary>
    private static bool Connected() => GimbolsAchievementsManager.Instance!.IsConnectedToOnlineService;

    [Fact]
    public void Kill_all_in_a_level_earns_fireworks_on_the_games_service_and_in_the_saved_achievements_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;
        try
        {
            // The account file must be in the folder before the first player starts, as the
            // sign-in takes its name from there.
            File.WriteAllText(Path.Combine(folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = ACCOUNT }));
            using (var player = ReturningPlayer.InScene(folder, SceneHelpers.SceneToString(SceneHelpers.Scene.Options)))
            {
                player.Tap(OptionsSceneBuilder.SIGN_IN_NAME).WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 5f);
            }

            using (var player = ReturningPlayer.InLevel(folder, 1, 8))
            {
                player.WaitUntil("the start-up signs in again and the achievements connect", Connected, 15f);
                player.StartLevel("1-8").Tap(TopBandButtons.KILL_ALL_NAME);
                Assert.True(GimbolsAchievementsManager.Instance!.GetAchievement(Gimbols_AchievementTypeIDs.Fireworks)!.IsUnlocked());
                // Reads the collection from disk while the level is still running, so a save made
                // only at the level's end would fail here.
                Assert.True(AchievementsHost.ReadCollection(AbsAchievementsManager.GetOnlineCollectionPath(ACCOUNT))!.GetAchievement(Gimbols_AchievementTypeIDs.Fireworks)!.IsUnlocked(), "the achievement was not saved as it was earned");
                player.WaitUntil("the level ends", ScriptedPlayer.HasLevelEnded, 30f);
            }

            using var again = ReturningPlayer.InUniverse(folder);
            again.WaitUntil("the start-up signs in again", Connected, 15f).Wait(1f);

            // The service's own record and the player's saved collection are separate stores, and
            // both must hold the achievement.
            var service = LocalGamesService.Of(again.Runtime);
            var record = GamesServicePlayerRecord.Load(service.RecordPath(ACCOUNT), again.Runtime.Log.ForComponent(nameof(AchievementsPlayThroughTests)));
            Assert.Equal(LocalGamesService.FULL_PERCENT, record.Achievements[FIREWORKS_KEY]);
            var saved = AchievementsHost.ReadCollection(AbsAchievementsManager.GetOnlineCollectionPath(ACCOUNT))!;
            Assert.Equal(ACCOUNT, saved.GetUserName());
            Assert.True(saved.GetAchievement(Gimbols_AchievementTypeIDs.Fireworks)!.IsUnlocked());
            // An achievement that was not earned stays locked, which rules out a save that unlocks
            // everything.
            Assert.False(saved.GetAchievement(Gimbols_AchievementTypeIDs.NewHorizons)!.IsUnlocked());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
