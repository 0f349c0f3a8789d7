/*
 * Renders the connectivity popups in a real window and checks that their titles were drawn. The
 * offline test plays a whole start: a driver behaviour waits for the popup, takes a picture, taps
 * OK, waits for the universe, takes a second picture and quits, after which the test inspects what
 * the driver recorded. The other two tests only build the loading screen, put one popup on its
 * canvas and take a single shot through OverLoading.
 */
using System.Collections;
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Loading;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Backend.Connectivity;

/// <summary>The popups of a visible services check over the loading screen and the universe's reconnect corner, with the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConnectivityPopupsWindowTests : IDisposable
{
    /// <summary>
    /// Handed to the windowed run and deleted in Dispose. xUnit makes a new instance of the class
    /// for each test, so no two tests share a folder.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-connectivity-");

    [WindowFact]
    public void Starting_offline_shows_the_offline_popup_over_the_loading_and_then_the_reconnect_button_in_the_universe()
    {
        // The same source goes to the window and to the driver, so a tap made by the driver
        // arrives as the game's own input.
        var input = new ScriptedInputSource();
        var driver = ShippedUniverseWindow.Run<OfflineStartDriver>(m_folder.FullName, "HardSetUniverseProgress:2",
            i_beforeScenes: static i_runtime =>
            {
                DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.NotReachable);
                // The closer would press OK as soon as the popup can be pressed, and the driver
                // would have nothing left to picture.
                GameObject.FindObjectOfType<ConnectivityPopupCloser>()!.Enabled = false;
            },
            i_configure: i_driver => i_driver.Input = input, i_input: input);

        // The driver sets each picture only on reaching that stage, so a null tells which of the
        // two waits did not finish.
        Assert.True(driver.OfflinePicture is not null, "the offline popup never showed");
        Assert.True(driver.UniversePicture is not null, "the universe never settled");
        CorvaneShared.Utils.CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.OfflinePicture!, ScreenArtifacts.PathFor("offline-popup"));
        CorvaneShared.Utils.CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.UniversePicture!, ScreenArtifacts.PathFor("universe-reconnect-button"));
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Init), driver.SceneOfOfflinePopup);
        Assert.True(PixelCount.Near(driver.OfflinePicture!, UiTheme.TitleText, 20) > 300, "the offline popup's title was not drawn");
        Assert.Equal((true, true), driver.CornerShown);
    }

    [WindowFact]
    public void The_connecting_popup_offers_to_play_offline_over_the_loading()
    {
        var screen = OverLoading("connecting-popup", static i_popups => i_popups.Connecting.Init(null));
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 300, "the title was not drawn");
    }

    [WindowFact]
    public void The_poor_connection_popup_says_the_game_goes_on_over_the_loading()
    {
        // The cast gives the null a type, which settles the overload of Init that is called.
        var screen = OverLoading("poor-connection-popup", static i_popups => i_popups.PoorConnection.Init((IPoorConnectionPopupListener?)null));
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 300, "the title was not drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// The first callback starts the player, the second builds the loading screen and hangs the
    /// popups on its canvas before i_show opens one of them.
    /// </summary>
    private static Texture OverLoading(string i_name, Action<ConnectivityPopups> i_show) =>
        SceneShot.Take(i_name, ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, "ConnectivityPopups",
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            i_runtime => i_show(ConnectivityPopups.Build(InitScene.BuildScreen(i_runtime).Canvas.Transform)));

    /// <summary>Pictures the offline popup once it can be pressed, presses its OK, and pictures the universe once it has settled.</summary>
    private sealed class OfflineStartDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bStarted;

        public ScriptedInputSource? Input { get; set; }

        public Texture? OfflinePicture { get; private set; }

        public string? SceneOfOfflinePopup { get; private set; }

        public Texture? UniversePicture { get; private set; }

        /// <summary>Whether the offline pill and the reconnect button were up in the universe's picture.</summary>
        public (bool Pill, bool Button) CornerShown { get; private set; }

        protected override void Update()
        {
            // The flag keeps later updates from starting the routine again, which would tap and
            // count frames twice.
            if (!m_bStarted)
            {
                m_bStarted = true;
                StartRoutine(Play());
            }
        }

        private IEnumerator Play()
        {
            Button? ok = null;
            while ((ok = PressableOk()) is null)
            {
                yield return null;
            }

            // The capture waits for the end of the frame so that it holds the finished picture
            // with the popup in it.
            yield return new WaitForEndOfFrame();
            OfflinePicture = Runtime.Rendering.CaptureScreen();
            // Read before the tap, because OK lets the loading go on and the active scene changes.
            SceneOfOfflinePopup = Runtime.Scenes.ActiveScene.Name;
            Input!.Tap(ok.GameObject);
            // The count moves only while the universe is initialised, since || skips the increment
            // otherwise. It goes 1, 2 and so on, and the loop ends when it reaches 40, after 39
            // further frames.
            while (UniverseManager.Get is not { IsInitialised: true } || ++m_settled < SETTLE_FRAMES)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            UniversePicture = Runtime.Rendering.CaptureScreen();
            // Taken in the same frame as the picture, so the two flags describe what the picture
            // shows.
            CornerShown = (IsShown(UniverseConnectivityWidgets.OFFLINE_STATE_NAME), IsShown(UniverseConnectivityWidgets.RECONNECT_BUTTON_NAME));
            // Everything the test reads must be stored by now, as this ends the run.
            Runtime.Quit();
        }

        /// <summary>
        /// An object that is not found fails the pattern, so a missing widget counts as not shown.
        /// </summary>
        private static bool IsShown(string i_name) => GameObject.Find(i_name) is { ActiveInHierarchy: true };

        /// <summary>The popup's OK once a tap on it reaches it: not while the splash still covers the loading.</summary>
        private static Button? PressableOk() =>
            GameObject.FindObjectOfType<OfflinePopup>()?.BtnOk is { GameObject.ActiveInHierarchy: true } ok && ok.IsInteractable()
            && EventSystem.Current?.Raycast(ScriptedInputSource.ScreenPointOf(ok.GameObject)) is { } hit && hit.Transform.IsChildOf(ok.Transform)
                ? ok
                : null;
    }
}
