/*
 * Renders a single egg hatching in a real window and checks that the share and continue buttons
 * both show without overlapping. The player and the sharing manager are set up first, then the
 * scene is opened with a HatchUntilShare behaviour beside the egg handler. That behaviour opens
 * the popup, taps the egg once and records the buttons' state on each update, and the test reads
 * those records after the shot is taken.
 */
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Tribes.Eggs;

/// <summary>A single egg hatching a creature new to the player, in a real window: the share button over the continue button.</summary>
[Collection(WindowCollection.Name)]
public sealed class EggOpeningShareWindowTest
{
    [WindowFact]
    public void A_new_creature_from_a_single_egg_shows_share_over_continue()
    {
        HatchUntilShare? play = null;
        using var window = new SceneWindow("share-new-gimbol", 540, 960, 420);
        // In season 1 an epic egg can only hold creature 4, which the player lacks.
        EggOpeningPopupWindowCaptureTest.StartPlayer(window.Runtime, TribeConstants.EGG_RARITY_EPIC);
        var sharing = new GameObject(window.Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>();
        sharing.Init(ShippedContent.Bundle("gamedata"), false);
        // The manager is created before window.Open brings in the scene, so it has to be kept
        // across the change to still be there when the egg hatches.
        sharing.GameObject.KeepAcrossScenes();
        window.Open("EggShareShot", i_runtime =>
        {
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_listBackground;
            var handler = EggOpeningSceneBuilder.Build(canvas.Transform);
            play = handler.GameObject.AddComponent<HatchUntilShare>();
            // Start dereferences Handler, so it has to be assigned before the behaviour starts.
            play.Handler = handler;
        });
        window.Shot();

        Assert.True(play!.ShareShown, "the share button did not show");
        Assert.True(play.ContinueShown, "the continue button did not show");
        Assert.False(play.Overlapping, "the share button overlaps the continue button");
    }

    /// <summary>Opens the egg and taps it as the player would; the exit buttons come a few seconds later, before the frames run out.</summary>
    private sealed class HatchUntilShare : Behaviour
    {
        private const float HATCH_AFTER = 0.4f;

        private float m_time;
        private bool m_bTapped;

        public BacklogEggOpeningHandler? Handler { get; set; }

        /// <summary>
        /// This and the two properties below are overwritten on each update and not latched, so a
        /// button that showed earlier but is gone at the end reads as false.
        /// </summary>
        public bool ShareShown { get; private set; }

        public bool ContinueShown { get; private set; }

        public bool Overlapping { get; private set; }

        protected override void Start() => Assert.True(Handler!.Init(null, null));

        protected override void Update()
        {
            m_time += Time.UnscaledDeltaTime;
            var popup = Handler!.m_singleEggOpeningPopup!;
            // The delay alone is not enough: if the popup is not ready at 0.4 seconds, later
            // updates keep trying until its state accepts a tap. The flag then stops a second one.
            if (!m_bTapped && m_time >= HATCH_AFTER && popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG)
            {
                m_bTapped = true;
                var screen = ScriptedInputSource.ScreenPointOf(EggPopupHost.EggOf(popup.Slots[0]));
                // Calls the popup directly, with no input source or message bus involved. The tap
                // is passed in world coordinates, or as the raw screen point when there is no main
                // camera.
                popup.OnTapDetected(Camera2D.Main?.ScreenToWorld(screen) ?? screen);
            }

            // As of the frame the picture shows.
            var share = popup.m_continueOrShareBtnGroup!.GetComponentInChildren<Button>(true)!;
            var continueButton = popup.m_btnContinue!.GetComponentInChildren<Button>(true)!;
            ShareShown = share.GameObject.ActiveInHierarchy;
            ContinueShown = continueButton.GameObject.ActiveInHierarchy;
            // The rectangles are compared even while a button is hidden, so this result means
            // something only together with the two shown flags.
            Overlapping = share.RectTransform.ScreenRect.Overlaps(continueButton.RectTransform.ScreenRect);
        }
    }
}
