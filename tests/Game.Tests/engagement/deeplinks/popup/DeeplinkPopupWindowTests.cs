/*
 * Runs the shipped universe in a window against a local backend and pictures four screens of the
 * deeplink popup. The test writes the settings, holds back the ticket reply and hands its release
 * signal to DeeplinkShots, a behaviour running inside the universe. That behaviour sends the
 * links, releases the reply once the loading bar is pictured, taps through the chest and quits
 * after the error panel. Only then does Run return, and the test saves the pictures and compares
 * the texts read along the way.
 */
using System.Collections;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Backend.Halcyra;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.DevTools;
using Kestrune.Deeplinks;
using Kestrune.SceneManagers;
using LocalBackend;
using TestSupport;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>
/// The shipped universe in a real window, its backend a local one: a gift link shows the loading bar,
/// then the closed chest and the chest with its first gift out; a link of another player shows the error panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DeeplinkPopupWindowTests : IDisposable
{
    /// <summary>
    /// Holds the settings for this run only; Dispose deletes it with everything the run wrote
    /// there.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-deeplink-window-");
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    [WindowFact]
    public void The_popup_shows_its_loading_bar_then_the_chest_with_a_gift_out_and_a_refused_link_shows_the_error_panel()
    {
        // Must be written before the window starts, since this is what points the universe at the
        // local backend.
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);

        // The tickets come only once the loading bar has been pictured.
        var release = new TaskCompletionSource();
        // Two rewards, so the chest needs two collecting taps; the first, 150 coins, is the one
        // pictured and compared.
        string reply = new System.Text.Json.Nodes.JsonObject
        {
            ["crmTicketList"] = new System.Text.Json.Nodes.JsonArray(DeeplinkPopupStage.Ticket("GIFT1", "ANYONE", "AVAILABLE", ("Coins", 150, ""), ("GimbolEggRare", 2, ""))),
        }.ToJsonString();
        m_backend.Server.Map("GET", "/CRM/GetTicketsForUser", async (_, i_response) =>
        {
            await release.Task;
            await LocalBackendServer.WriteText(i_response, 200, reply);
        });

        // The run ends when the behaviour quits or after 6000 frames, whichever comes first. The
        // release signal is handed over through i_configure, before the routine needs it.
        var shots = ShippedUniverseWindow.Run<DeeplinkShots>(
            m_folder.FullName,
            "HardSetUniverseProgress:1",
            i_maxFrames: 6000,
            i_beforeScenes: static i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork),
            i_configure: i_shots => i_shots.Release = release);

        // The error panel is pictured last, so having it means the three earlier pictures exist
        // too. When it is missing, Reached names the last step that was completed.
        Assert.True(shots.Error is not null, $"the run ended before the error panel was pictured (reached: {shots.Reached})");
        // Saved before the texts are compared, so the pictures are there to look at even when a
        // text is wrong.
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shots.Loading!, ScreenArtifacts.PathFor("deeplink-loading"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shots.Closed!, ScreenArtifacts.PathFor("gift-chest-closed"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shots.Reward!, ScreenArtifacts.PathFor("gift-chest-reward"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shots.Error, ScreenArtifacts.PathFor("deeplink-error"));
        // 80% is where the bar rests while the ticket reply is held back.
        Assert.Equal(("80%", "150", "Tap to collect"), (shots.LoadingText, shots.RewardText, shots.PromptText));
        Assert.Equal("This gift was sent to another player, so it cannot be opened here.", shots.ErrorText);
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>Once the universe has settled and the player has a backend id, sends the links as they would arrive and pictures each screen.</summary>
    private sealed class DeeplinkShots : Behaviour
    {
        /// <summary>
        /// Frames counted with the universe initialised and the player's backend id known, before
        /// the first link is sent.
        /// </summary>
        private const int SETTLE_FRAMES = 40;
        /// <summary>
        /// Frames given to a screen to finish its motion before it is read or pictured.
        /// </summary>
        private const int REST_FRAMES = 20;

        private int m_settled;
        private bool m_bStarted;

        public TaskCompletionSource? Release { get; set; }

        public string Reached { get; private set; } = "nothing";

        public Texture? Loading { get; private set; }

        public Texture? Closed { get; private set; }

        public Texture? Reward { get; private set; }

        public Texture? Error { get; private set; }

        public string? LoadingText { get; private set; }

        public string? RewardText { get; private set; }

        public string? PromptText { get; private set; }

        public string? ErrorText { get; private set; }

        protected override void Update()
        {
            // The increment stands last in the chain, so only frames that meet the other
            // conditions count, and the fortieth such frame starts the routine.
            if (!m_bStarted && UniverseManager.Get is { IsInitialised: true } && !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID) && ++m_settled >= SETTLE_FRAMES)
            {
                // Set before the routine starts so that later updates cannot start a second one.
                m_bStarted = true;
                StartRoutine(Play());
            }
        }

        private IEnumerator Play()
        {
            var popup = UniverseManager.Get!.UIWidgets!.DeeplinkPopup!;
            var chest = popup.m_giftChestPanelManager!;
            // This link names no customer, unlike the second one, which is refused because it
            // names another player.
            GimbolsDeeplinksManager.Get()!.OnDeeplink(GimbolsDeeplinksManager.KKestruneDeepLinkPrefix + "?LinkType=PromotionCode&TicketID=GIFT1");
            // Waits for the panel as well as the state, because the state alone does not show that
            // the bar is on screen.
            yield return new WaitUntil(() => popup.State == DeeplinkPopupManager.EPopupState.DownloadingDeeplinkData && ShownObject.IsShown(DeeplinkPopupBuilder.INFO_PANEL_NAME));
            yield return Rest();
            Reached = "the loading bar";
            LoadingText = popup.DeepLinkPercentage!.Value;
            // The capture is taken at the end of the frame, once the frame has been drawn; the
            // other pictures do the same.
            yield return new WaitForEndOfFrame();
            Loading = Runtime.Rendering.CaptureScreen();

            // Releasing only after the capture is what keeps the loading bar from giving way to
            // the chest too early.
            Release!.SetResult();
            yield return new WaitUntil(() => chest.State == DeeplinkGiftChestPanelManager.EGiftChestPanelState.RevealingGiftChest);
            yield return Rest();
            yield return new WaitForEndOfFrame();
            Closed = Runtime.Rendering.CaptureScreen();
            chest.OnTapToContinuePressed();
            yield return new WaitUntil(() => chest.State == DeeplinkGiftChestPanelManager.EGiftChestPanelState.WaitingToCollectCurrentItem);
            yield return Rest();
            Reached = "the first gift";
            RewardText = chest.m_coinsItem!.Label.Value;
            PromptText = chest.m_tapToContinueText!.Value;
            yield return new WaitForEndOfFrame();
            Reward = Runtime.Rendering.CaptureScreen();
            // Collects the coins; the wait that follows is for the eggs, the second and last gift,
            // whose tap leads to the claim.
            chest.OnTapToContinuePressed();
            yield return new WaitUntil(() => chest.State == DeeplinkGiftChestPanelManager.EGiftChestPanelState.WaitingToCollectCurrentItem);
            chest.OnTapToContinuePressed();
            // The popup has to be gone before the next link is sent, so that the second link gets
            // an opening of its own.
            yield return new WaitUntil(() => !popup.IPopup_IsActive());
            Reached = "the gifts collected";

            GimbolsDeeplinksManager.Get()!.OnDeeplink(GimbolsDeeplinksManager.KKestruneDeepLinkPrefix + "?LinkType=CRMTicket&TicketID=GIFT2&CustomerID=someone-else");
            yield return new WaitUntil(() => ShownObject.IsShown(DeeplinkPopupBuilder.ERROR_PANEL_NAME));
            yield return Rest();
            ErrorText = popup.m_errorPanelManager!.m_lblErrorMessage!.Value;
            yield return new WaitForEndOfFrame();
            Error = Runtime.Rendering.CaptureScreen();
            // Ends the run at once instead of letting it go on to the frame limit.
            Runtime.Quit();
        }

        private static IEnumerator Rest()
        {
            for (var frame = 0; frame < REST_FRAMES; frame++)
            {
                yield return null;
            }
        }
    }
}
