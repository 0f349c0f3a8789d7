/*
 * Runs the shipped universe in a window against a local backend and checks what the ticket list
 * shows. The test writes the settings and seeds two tickets first, because the game fetches them
 * while it runs. ListShot then takes over inside the game: its Update starts the Play routine once
 * universe and player are ready, and Play opens the popup, reads the visible rows, captures the
 * screen and quits. The test asserts on what ListShot left in Screen, Labels and Icons.
 */
using System.Collections;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Backend.Halcyra;
using Game.Tests.Engagement.Deeplinks.Popup;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.DevTools;
using Kestrune.SceneManagers;
using LocalBackend;
using TestSupport;

namespace Game.Tests.Engagement.Crm.TicketList;

/// <summary>The shipped universe in a real window, its backend a local one: the developer popup fetches the player's tickets and shows the list.</summary>
[Collection(WindowCollection.Name)]
public sealed class CrmTicketListWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-crm-ticket-list-");
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    [WindowFact]
    public void The_developer_popup_shows_the_fetched_tickets_rewards_with_their_icons_under_one_header()
    {
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("WELCOME", "ANYONE", "AVAILABLE", ("Coins", 250, ""), ("GimbolEggRare", 2, "")));
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("SORRY", "ANYONE", "AVAILABLE", ("Gimbols", 5, ""), ("XP", 120, "")));

        var shot = ShippedUniverseWindow.Run<ListShot>(
            m_folder.FullName,
            "HardSetUniverseProgress:1",
            i_maxFrames: 6000,
            i_beforeScenes: static i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));

        // Screen is the last value Play sets, so null means the routine never got that far, for
        // instance because the 6000 frames ran out. Checking it first gives a clearer failure than
        // a mismatch in the labels.
        Assert.True(shot.Screen is not null, "the run ended before the list was pictured");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Screen, ScreenArtifacts.PathFor("crm-ticket-list"));
        Assert.Equal(["Reward items:", "250", "2", "5", "120"], shot.Labels);
        Assert.Equal(4, shot.Icons);
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>Once the universe has settled and the player has a backend id, opens the developer popup and pictures the list.</summary>
    private sealed class ListShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;
        private const int REST_FRAMES = 30;

        private int m_settled;
        private bool m_bStarted;

        public Texture? Screen { get; private set; }

        public List<string> Labels { get; } = [];

        public int Icons { get; private set; }

        protected override void Update()
        {
            // The increment stands last in the condition, so a frame counts only when the universe
            // is initialised and the player has an id. Frames that fail the test pause the count
            // without resetting it, and the fortieth counted frame starts the routine.
            if (!m_bStarted && UniverseManager.Get is { IsInitialised: true } && !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID) && ++m_settled >= SETTLE_FRAMES)
            {
                m_bStarted = true;
                StartRoutine(Play());
            }
        }

        private IEnumerator Play()
        {
            DeveloperPopups.OwnPopups[CrmTicketListDeveloperPopup.NAME](Runtime);
            yield return new WaitUntil(() => ShownObject.IsShown(CrmTicketMessagesPopupBuilder.POPUP_NAME));
            for (var frame = 0; frame < REST_FRAMES; frame++)
            {
                yield return null;
            }

            var table = GameObject.FindObjectOfType<CrmTicketTable>()!;
            foreach (var row in table.ContentParent!.Children.Where(static i_row => i_row.GameObject.ActiveSelf))
            {
                Labels.Add(row.Find(CrmTicketTableTemplates.LABEL_NAME)!.GameObject.GetComponent<Text>()!.Value);
                // A missing icon object, image or sprite adds 0 instead of throwing. The header
                // has a label but no icon, which is why five labels go with four icons.
                Icons += row.Find(CrmTicketTableTemplates.ICON_NAME)?.GameObject.GetComponent<Image>()?.Sprite is not null ? 1 : 0;
            }

            // The capture waits for the end of the frame so that it pictures a frame already
            // drawn. Quit comes last because it ends the run the test is waiting on.
            yield return new WaitForEndOfFrame();
            Screen = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
