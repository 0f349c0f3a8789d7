/*
 * Draws the popups of a level's end in a real window and judges them by counted pixels and by
 * their label texts. Render sets up the localisation, a built level and a camera that fits it,
 * lets the test add its popup, and returns the picture. Work that needs loaded texts is put off
 * with OnFirstFrame. The tests keep the popup or label in a local and read it after Render has
 * returned.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Kestrune.LevelUI;
using Kestrune.Localisation;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Popups;

/// <summary>The popups of a level's end, each drawn open over a level by the real renderer, and the effect at the deciding exit.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPopupsWindowTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);

    /// <summary>
    /// Each name is the theory's row, the name of the rendered screen and the key of the switch
    /// below. The failure popup is the switch's default, so a new name without an arm of its own
    /// would draw that popup.
    /// </summary>
    public static TheoryData<string> Popups => new() { "quit-level-popup", "retry-level-popup", "tutorial-results", "level-failed" };

    [DisplayTheory]
    [MemberData(nameof(Popups))]
    public void An_end_of_level_popup_opens_over_the_level_with_its_words_and_buttons(string i_screen)
    {
        Text? message = null;
        var frame = Render(i_screen, i_runtime =>
        {
            var layer = new GameObject(i_runtime, "LevelPopups").AddComponent<Canvas>().Transform;
            var popup = i_screen switch
            {
                "quit-level-popup" => LevelPopups.Confirmation(layer, LevelLeaving.QUIT_LEVEL_POPUP_ID, LevelPopups.QUIT_TITLE_ID, LevelPopups.QUIT_MESSAGE_ID, LevelPopups.QUIT_ID),
                "retry-level-popup" => LevelPopups.Confirmation(layer, LevelLeaving.RETRY_LEVEL_POPUP_ID, LevelPopups.RETRY_TITLE_ID, LevelPopups.RETRY_MESSAGE_ID, LevelPopups.RETRY_ID),
                "tutorial-results" => FTUEResultsPopupBuilder.Build(layer).GameObject,
                _ => LevelFailedPopupBuilder.Build(layer, static () => { }).GameObject,
            };

            // The texts are filled once the language has loaded, in the first frame, as in a level.
            OnFirstFrame(i_runtime, () =>
            {
                // Only the two confirmations carry a MessageBox. Init opens them by itself, so
                // they return before the transition the other popups need.
                if (popup.GetComponent<MessageBox>() is { } box)
                {
                    box.Init(popup.Name, EMessageBoxType.OKCancel, null);
                    message = box.LblMessageTmp;
                    return;
                }

                if (popup.GetComponent<LevelFailedPopup>() is { } failed)
                {
                    // The failure popup gets its figures before it is shown, and then goes on to
                    // the shared steps below. The insurance of 12 is what puts the box there that
                    // the pixel check looks for.
                    failed.Setup(24, false);
                    failed.SetupInsurance(12, true);
                }

                popup.GetComponent<PopupTransition>()!.Show();
                if (popup.GetComponent<FTUEResultsPopup>() is { } tutorial)
                {
                    // Called directly, in place of the message a level would send.
                    tutorial.ShowResults(7);
                    message = tutorial.m_savedGimbolTmp;
                    return;
                }

                // Only the failure popup gets this far.
                var panel = popup.GetComponent<LevelEndPanel>()!;
                panel.ShowCounts(9, 15);
                message = panel.SavedLabel;
            });
        });

        // The failure popup's buttons wait, dimmed, for the insurance refund in its box.
        Assert.True(PixelCount.Near(frame, i_screen == "level-failed" ? LevelFailedPopupBuilder.m_insuranceBoxColour : UiTheme.m_accent) > 500, "No main button or insurance box was drawn");
        // The whole picture has 540 x 960 = 518400 pixels, so the window's colour must fill about
        // 4 percent of it.
        Assert.True(PixelCount.Near(frame, UiTheme.m_panelBottom) > 20000, "No popup window was drawn");
        // Turns down a label that still shows an underscored id in place of its words; the next
        // check turns down an empty one.
        Assert.DoesNotContain("_", message!.Value);
        Assert.NotEmpty(message.Value);
    }

    /// <summary>A moment into the countdown, online, the retry offered at its price.</summary>
    [DisplayFact]
    public void The_challenge_failed_popup_counts_down_over_the_level_with_the_retry_s_price()
    {
        ChallengeFailedPopup? popup = null;
        var frame = Render("challenge-failed-popup", i_runtime =>
        {
            var layer = new GameObject(i_runtime, "LevelPopups").AddComponent<Canvas>().Transform;
            popup = ChallengeFailedPopupBuilder.Build(layer);
            // The prices and the connection are in place before the first frame activates the
            // popup, so it opens with the retry on offer.
            popup.Purchasing = new CataloguePrices();
            ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
            OnFirstFrame(i_runtime, () => popup.GameObject.SetActive(true));
        }, 60);

        Assert.Equal("Retry for £0.99", popup!.ReplayLabel!.Value);
        // The upper bound proves that the countdown has started, the lower one that the offer has
        // not run out within the 60 frames.
        Assert.InRange(popup.SecondsLeft, 1f, popup.OfferDuration - 0.01f);
        Assert.True(PixelCount.Near(frame, UiTheme.m_accent) > 500, "No retry button was drawn");
        Assert.True(PixelCount.Near(frame, new Color(0.62f, 0.86f, 1f)) > 2000, "No countdown ring was drawn");
    }

    [DisplayFact]
    public void The_deciding_exit_shows_great_or_perfect_over_a_golden_burst()
    {
        var frame = Render("level-complete-effect", i_runtime =>
        {
            var template = new LevelCompleteFXTemplate().Template;
            OnFirstFrame(i_runtime, () =>
            {
                // Each pair names the word to hide, so the effect at height 11 is left with
                // "Great" and the one at height 6 with "Perfect".
                foreach (var (y, hide) in new[] { (11f, "Perfect"), (6f, "Great") })
                {
                    var effect = i_runtime.Instantiate(template);
                    effect.Transform.Position = new Vector3(4.5f, y, 0f);
                    effect.Transform.Find("Container")!.Find(hide)!.GameObject.SetActive(false);
                }
            });
        });

        Assert.True(PixelCount.Near(frame, new Color(1f, 0.86f, 0.42f)) > 200, "No golden word was drawn");
    }

    private static void OnFirstFrame(EngineRuntime i_runtime, Action i_run) => new GameObject(i_runtime, "FirstFrame").AddComponent<FirstFrame>().Run = i_run;

    /// <summary>Sells every product at the shipped catalogue's price of the retries.</summary>
    private sealed class CataloguePrices : Kestrune.Store.IPurchasing
    {
        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => true;

        public string? LocalizedPriceStringForProductID(string i_productId) => "£0.99";

        /// <summary>
        /// A purchase fails at once and never succeeds; the popup is only drawn here, so the price
        /// is all that matters.
        /// </summary>
        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure) => i_onFailure();
    }

    private sealed class FirstFrame : Behaviour
    {
        public Action? Run { get; set; }

        protected override void Update()
        {
            Run?.Invoke();
            // Cleared after the call, so the action runs in the first update only.
            Run = null;
        }
    }

    private static Texture Render(string i_screen, Action<EngineRuntime> i_build, int i_frames = 20)
    {
        using var window = new SceneWindow(i_screen, WIDTH, HEIGHT, i_frames);
        var runtime = window.Runtime;
        // Added before the popups, so that the language has loaded when the first-frame work fills
        // their texts.
        new GameObject(runtime, "Localisation").AddComponent<WordvaneKQ>();
        var level = new BuiltLevel(runtime, 3);
        var (centre, size) = level.Extent();
        var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = s_cave;
        camera.Transform.Position = new Vector3(centre, -10f);
        // The orthographic size is half the visible height. The level's width is turned into the
        // height it needs at this window shape: a width of 9 needs 9 x 960 / 540 = 16, so a size
        // of 8. The larger need wins, which keeps the whole level in view.
        camera.OrthographicSize = Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f;
        i_build(runtime);
        // The window is disposed on return, so the picture has to be taken here.
        return window.Shot();
    }
}
