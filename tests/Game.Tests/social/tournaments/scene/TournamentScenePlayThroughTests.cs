/*
 * Plays the tournament scene through the real game with a scripted player who starts in the
 * universe with a preview run under way. The player clears what covers the universe, enters the
 * scene, switches between the tabs, tries the log-in and goes back, waiting after each step for
 * the state that the next tap needs. A temporary folder holds the player's data, and the run's
 * save file is compared before and after.
 */
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Scene;

/// <summary>
/// The real game, well into the universe, with a tournament running against the preview's canned opponents:
/// the universe's tournaments button opens the tournament scene on the board, the tabs switch, and the way
/// back returns to the universe.
/// </summary>
public sealed class TournamentScenePlayThroughTests : IDisposable
{
    private const string BUTTON_NAME = "TournamentsButton";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tournament-scene-");

    [Fact]
    public void The_tournaments_button_opens_the_board_the_tabs_switch_and_back_returns_to_the_universe()
    {
        using var player = ReturningPlayer.InUniverse(
            m_folder.FullName,
            new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "6"),
            new DeveloperOperationRequest(TournamentDeveloperOperations.TournamentPreview, string.Empty));
        player.WaitUntil("the preview's run has started", static () => TournamentModeManager.Get()?.IsTournamentOngoing() == true, 60f);
        var save = Path.Combine(player.DataFolder, TournamentModeSaveFile.FOLDER_NAME, TournamentModeSaveFile.FILE_NAME);
        // A missing file is kept as null, so the comparison at the end also catches a save that
        // appears where none was before.
        var saved = File.Exists(save) ? File.ReadAllBytes(save) : null;
        // A missing button object yields null, which fails the pattern, so the wait goes on until
        // the button exists, can be pressed and is in one of the states of a running tournament.
        player.WaitUntil("the tournaments button can be pressed", static () => GameObject.Find(BUTTON_NAME)?.GetComponent<TournamentModeButtonManager>() is { Button.Interactable: true, m_eState: TournamentModeButtonManager.EButtonStateType.TournamentStarted or TournamentModeButtonManager.EButtonStateType.RankUp or TournamentModeButtonManager.EButtonStateType.RankDown }, 60f);

        // The universe greets a returning player with the day's reward rocket first.
        player.Wait(1);
        // The popup is closed only if it is shown, since tapping a button that is not there would
        // have nothing to press.
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID);
        }

        player.WaitUntil("no popup covers the universe", static () => Kestrune.SceneManagers.UniverseManager.Get?.IsPopupActive() == false).Wait(1);
        player.Tap(BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Tournament));
        player.WaitUntil("the board shows every participant", static () => Rows("SelfRow") == 1 && Rows("OpponentRow") == TournamentPreviewBackend.NUM_OPPONENTS);
        // The window is looked up after the board has filled, because it exists only once the
        // tournament scene has been built.
        var window = GameObject.Find(TournamentSceneBuilder.WINDOW_MANAGER_NAME)!.GetComponent<TournamentMainWindowManager>()!;
        Assert.True(window.IsTabSelected(ETournamentMainWindowTabID.TOURNAMENT));
        Assert.True(Rows("RewardRow") > 0, "the board announces no reward tier");

        player.Tap(TournamentSceneBuilder.FRIENDS_TAB_BUTTON_NAME).WaitUntil("the friends tab shows", () => window.IsTabSelected(ETournamentMainWindowTabID.FRIENDS));
        Assert.True(ScriptedPlayer.IsShown("NotLoggedInPanel"), "the friends tab does not ask the player to connect");
        Assert.False(ScriptedPlayer.IsShown(TournamentTabBuilder.CONTENT_NAME));

        // The social network is not connected: the log-in fails at once and the button can be pressed again.
        player.Tap(CorvaneShared.SocialFeature.FacebookButtonsBuilder.LOG_IN_BUTTON_NAME).Wait(0.5f);
        Assert.True(GameObject.Find(CorvaneShared.SocialFeature.FacebookButtonsBuilder.LOG_IN_BUTTON_NAME) is { ActiveInHierarchy: true } logIn && logIn.GetComponent<Engine.UI.Button>()!.Interactable, "the failed log-in left its button locked");

        player.Tap(TournamentSceneBuilder.TOURNAMENT_TAB_BUTTON_NAME).WaitUntil("the tournament tab shows again", () => ScriptedPlayer.IsShown(TournamentTabBuilder.TABLE_NAME));
        player.Tap("BtnBack").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(1);

        // The preview's run is never saved.
        Assert.Equal(saved, File.Exists(save) ? File.ReadAllBytes(save) : null);
    }

    /// <summary>
    /// The player is disposed when the test method ends, before this runs, so the folder is no
    /// longer in use when it is deleted.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Counts the active rows of one name and gives 0 while the table or its content does not
    /// exist, which lets a wait poll it during the scene change.
    /// </summary>
    private static int Rows(string i_name) =>
        GameObject.Find(TournamentTabBuilder.TABLE_NAME)?.Transform.Find("Content")?.Children.Count(i_row => i_row.GameObject.Name == i_name && i_row.GameObject.ActiveSelf) ?? 0;
}
