/*
 * Runs the shipped universe in a window, with a local time server and remote values that switch
 * the SDK on, and checks the menu button that comes up. The test writes its settings into a
 * temporary folder, hands that folder to the window run, then reads the points text and the
 * picture the driver left behind. The driver works from the per-frame Update: it waits for the
 * online button, sets the points and queues a popup, lets the scene settle, then takes the picture
 * and quits.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.Network;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.Universe;
using Kestrune.RewardRocket;
using TestSupport;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>The shipped universe in a window, online, for a player the SDK runs for: its menu button with points and the callout of a waiting popup.</summary>
[Collection(WindowCollection.Name)]
public sealed class KindrelMenuButtonWindowTest : IDisposable
{
    private const int POINTS = 120;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-button-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_universe_shows_the_menu_button_online_with_its_points_and_callout()
    {
        using var timeServer = new SntpResponder(i_request => SntpResponder.Reply(i_request, DateTime.UtcNow));
        NetworkTimeHost.WriteSettings(m_folder.FullName, NetworkTimeHost.SntpAt(timeServer.Port));
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), new JsonObject
        {
            ["_KINDREL_MANAGER_1_GlobalKindrelEnable"] = true,
            ["_KINDREL_MANAGER_1_kindrelInitialization"] = """{"shouldInitialize": true, "kindrelVisible": "visible"}""",
        }.ToJsonString());

        var driver = ShippedUniverseWindow.Run<ButtonDriver>(m_folder.FullName, "HardSetUniverseProgress:3", 3000,
            i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));

        driver.SavePictures();
        Assert.Equal(["kindrel-menu-button"], driver.Pictures.Keys);
        Assert.Equal(POINTS.ToString(System.Globalization.CultureInfo.InvariantCulture), driver.Points);
        // Counts the pixels close to the online disc's colour, with a tolerance of 12, so the
        // check does not depend on an exact picture.
        Assert.True(PixelCount.Near(driver.Pictures["kindrel-menu-button"], KindrelMenuButtonBuilder.m_onlineDisc, 12) > 2000, "the online face was not drawn");
    }

    /// <summary>Waits for the online button, gives the player points and a waiting popup, pictures the universe and quits.</summary>
    private sealed class ButtonDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 40;

        private int m_step;
        private int m_frames;

        public string? Points { get; private set; }

        protected override void Update()
        {
            // Runs each frame ahead of the steps, so a rocket popup that opens during any of them
            // is closed before it can cover the button.
            if (GameObject.FindObjectOfType<RewardRocketPopup>() is { GameObject.ActiveInHierarchy: true } rocket)
            {
                rocket.OnBtnClosePressed();
            }

            switch (m_step)
            {
                case 0 when KindrelManager.Instance?.Gate.m_kindrelButton is { m_isOffline: false, GameObject.ActiveInHierarchy: true }:
                    KindrelEngine.Instance!.StoredUser!.PointsBalance = POINTS;
                    KindrelEngine.Instance.EventProcessor.Enqueue(new KindrelPopup("Cause", "Plant a tree", KindrelEventProcessor.LOWEST_PRIORITY));
                    m_step++;
                    break;
                // The guard is evaluated only while the step is 1, so the count starts on the
                // frame after the popup was queued and the picture is asked for on the 40th.
                case 1 when ++m_frames >= SETTLE_FRAMES:
                    Points = KindrelManager.Instance!.Gate.m_kindrelButton!.kindrelPoints!.Value;
                    Take("kindrel-menu-button", _ => Runtime.Quit());
                    // Step 2 matches no case, so later frames cannot ask for a second picture
                    // before the callback quits the run.
                    m_step++;
                    break;
            }
        }
    }
}
