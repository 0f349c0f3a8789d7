/*
 * Drives the shipped tribes scene in a window and checks what a scripted player saw there. Each
 * test hands a driver behaviour to ShippedUniverseWindow.Run, then reads the captures and flags
 * the driver left in its properties. The driver waits for the scene manager, starts Shoot once,
 * and Shoot runs ComeBack first so that the progress is set before the scene is loaded again. Step
 * is updated before each stage, so a capture that is still null can be reported with the stage
 * that was reached. AllOpenShot reuses ComeBack with larger counts and takes just one capture.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Tribes.Scene.Chests;

/// <summary>
/// The shipped game's tribes scene in a real window, back from a level with five of the season's challenges
/// won and two chests opened: the row with the key on the third chest over a full bar, the info popup, and
/// that chest's popup with its rewards laid out, then claimed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChestWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-chests-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_chest_row_the_opening_popup_and_the_info_popup_look_finished()
    {
        var driver = ShippedUniverseWindow.Run<ChestShots>(m_folder.FullName, "CollectEntireTribe:1", 4000, i_scene: SceneHelpers.Scene.Tribes);

        // Checked before saving, because the captures are null when the driver stopped early; Step
        // then says where it stopped.
        Assert.True(driver.Row is not null && driver.Popup is not null && driver.Info is not null, $"the shots stopped at: {driver.Step}");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Row!, ScreenArtifacts.PathFor("tribes-chest-row"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Popup!, ScreenArtifacts.PathFor("chest-opening-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Info!, ScreenArtifacts.PathFor("chest-reward-info"));
        // Compared after the pictures are written, so a wrong count still leaves them to look at.
        Assert.Equal((3, true, true), (driver.RewardsShown, driver.KeyShown, driver.Claimed));
    }

    /// <summary>Every chest of the season open: no bar, no lid, the season's note in the bar's place.</summary>
    [WindowFact]
    public void With_every_chest_open_the_row_shows_them_open_with_the_season_s_note()
    {
        var driver = ShippedUniverseWindow.Run<AllOpenShot>(m_folder.FullName, "CollectEntireTribe:1", 4000, i_scene: SceneHelpers.Scene.Tribes);

        Assert.True(driver.Row is not null, $"the shot stopped at: {driver.Step}");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Row!, ScreenArtifacts.PathFor("tribes-chests-complete"));
    }

    /// <summary>Wins the challenges, comes back to the scene, then opens the chest and the info as a player would.</summary>
    private class ChestShots : Behaviour
    {
        private bool m_bStarted;

        /// <summary>
        /// Read by ComeBack, so a subclass changes the progress by overriding this without
        /// rewriting the steps.
        /// </summary>
        protected virtual int ChallengesWon => 5;

        /// <summary>
        /// Also the zero-based number of the next chest: with 2 opened, the key is looked up under
        /// number 2, the third chest.
        /// </summary>
        protected virtual int ChestsOpened => 2;

        public Texture? Row { get; protected set; }

        public Texture? Popup { get; private set; }

        public Texture? Info { get; private set; }

        public int RewardsShown { get; private set; }

        public bool Claimed { get; private set; }

        public bool KeyShown { get; private set; }

        public string Step { get; protected set; } = "the scene never opened";

        protected override void Update()
        {
            // Update runs each frame and ComeBack loads the scene again, so without the flag
            // further routines would start beside the first.
            if (!m_bStarted && NeoTribesSceneManager.Get is not null)
            {
                m_bStarted = true;
                StartRoutine(Shoot());
            }
        }

        protected static IEnumerator Frames(int i_count)
        {
            for (var i = 0; i < i_count; i++)
            {
                yield return null;
            }
        }

        /// <summary>
        /// A name that is not found, or an object without a Button, makes this do nothing. A
        /// missing button therefore shows up later, in a wait that runs out or a value that is
        /// wrong.
        /// </summary>
        private static void Press(string i_name) => GameObject.Find(i_name)?.GetComponent<Engine.UI.Button>()?.OnPointerClick(null!);

        /// <summary>
        /// Ends when the condition holds or when the frames run out, and does not say which, so
        /// callers must check the result themselves. A condition that holds at the start yields no
        /// frame.
        /// </summary>
        private static IEnumerator Until(Func<bool> i_done, int i_maxFrames)
        {
            for (var i = 0; i < i_maxFrames && !i_done(); i++)
            {
                yield return null;
            }
        }

        /// <summary>The chests as the player has them, and the scene opened again on the current season's page.</summary>
        protected IEnumerator ComeBack()
        {
            yield return Frames(20);
            Step = "winning the challenges";
            var season = ISeasonManager.Get.GetCurrentSeasonSpec()!;
            // Flattens the season into its tribes and then their creatures, and Take stops after
            // ChallengesWon of them. A season with fewer creatures would give fewer wins without
            // an error.
            var creatures = (season.GetAllTribeSeasonMetaData() ?? []).SelectMany(i_m => CollectionsManager.Get()!.GetTribesForTribeSeason(i_m?.GetTribeSeasonID(), true) ?? []).SelectMany(i_t => i_t!.m_vipGimbols!).Take(ChallengesWon);
            foreach (var vip in creatures)
            {
                BonusLevelData.Get!.SetCompletionStatusForLevelForGimbol(vip!.m_id, true);
            }

            for (var i = 0; i < ChestsOpened; i++)
            {
                // One step for each chest opened: with ChestsOpened at 2 the tier moves twice, and
                // the claim in Shoot must bring it to 3.
                BonusRewardData.Get!.NextTier();
            }

            Step = "coming back to the scene";
            Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes));
            // The page is chosen through the dropdown below, so the manager alone is not enough;
            // its widget must exist too.
            yield return Until(() => NeoTribesSceneManager.Get is { } m && m.m_dropdownWidget is not null, 300);
            yield return Frames(30);
            Press(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME);
            var manager = NeoTribesSceneManager.Get!;
            // The option is asked of the widget by page index, as the dropdown's value is an
            // option and not a page.
            manager.m_dropdownWidget!.m_dropdown!.Value = manager.m_dropdownWidget.OptionForPage(season.m_positionIndex);
            yield return Frames(5);
            // Pressed again after the page change, so that an introduction to favourites still
            // open does not cover the captures.
            Press(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME);
        }

        protected virtual IEnumerator Shoot()
        {
            yield return ComeBack();
            var manager = NeoTribesSceneManager.Get!;
            Step = "waiting for the key";
            var key = GameObject.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChestRowBuilder.KEY_NAME_FORMAT, ChestsOpened))!;
            // Both conditions are needed: the key's sequence must be over and its animator must
            // have settled in Idle.
            yield return Until(() => !ChestKeyController.InProgress && key.GetComponent<Engine.Animation.Animator>()!.GetCurrentStateInfo().Name == "Idle", 600);
            // Read again because the wait above also ends after 600 frames with the key still
            // moving.
            KeyShown = key.GetComponent<Engine.Animation.Animator>()!.GetCurrentStateInfo().Name == "Idle";
            yield return Frames(20);
            // The capture is taken at the end of the frame, once that frame has been drawn.
            yield return new WaitForEndOfFrame();
            Row = Runtime.Rendering.CaptureScreen();

            Step = "looking at the chests";
            Press(ChestRowBuilder.INFO_BUTTON_NAME);
            yield return Frames(20);
            yield return new WaitForEndOfFrame();
            Info = Runtime.Rendering.CaptureScreen();
            // Single demands exactly one info popup. It is hidden, and given frames to go, before
            // the chest is pressed.
            GameObject.FindObjectsOfType<ChestRewardInfoPopup>().Single().GetComponent<PopupTransition>()!.Hide();
            yield return Frames(20);

            Step = "opening the chest";
            Press(ChestRowBuilder.CARROUSEL_NAME);
            var popup = GameObject.FindObjectsOfType<ChestOpeningPopup>(true).Single();
            // The tap that opens the chest is sent only after the prompt is up, and the claim
            // waits in the same way for its button.
            yield return Until(() => popup.m_tapPrompt!.ActiveInHierarchy, 300);
            popup.OnSceneTapDetected(default);
            yield return Until(() => popup.m_claimButton!.Interactable, 300);
            yield return Frames(10);
            // Counts reward items under active slots only, so layouts that are switched off add
            // nothing to the total.
            RewardsShown = popup.m_rewardsSlots.Where(i_l => i_l!.ActiveSelf).Sum(i_l => i_l!.GetComponentsInChildren<ChestOpeningPopupRewardItem>().Length);
            yield return new WaitForEndOfFrame();
            Popup = Runtime.Rendering.CaptureScreen();

            Step = "claiming";
            popup.ClaimRewardsPressed();
            // The tier must rise by exactly one, from 2 to 3 here, for the claim to count.
            Claimed = BonusRewardData.Get!.CurrentTier == ChestsOpened + 1;
            Runtime.Quit();
        }
    }

    private sealed class AllOpenShot : ChestShots
    {
        protected override int ChallengesWon => 16;

        protected override int ChestsOpened => 8;

        protected override IEnumerator Shoot()
        {
            yield return ComeBack();
            // No chest is left to unlock, so there is no key to wait for; a fixed number of frames
            // lets the row settle instead.
            yield return Frames(60);
            yield return new WaitForEndOfFrame();
            Row = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
