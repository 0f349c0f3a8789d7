/*
 * Runs the game in a window on the maker hub and lets a Behaviour inside it do the work, because
 * the test method gets control back only when that run is over. HubDriver waits for a settled hub,
 * saves a picture, clicks to another page, saves a second picture and quits. The test then reads
 * the flag the driver recorded and looks for both picture files.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.MakerHub;
using TestSupport;

namespace Game.Tests.Editor.MakerHub;

/// <summary>The maker hub in a window, opened as <c>--dev --scene MakerHub</c> opens it, kept as a picture once its first page is in, and again on its play page.</summary>
[Collection(WindowCollection.Name)]
public sealed class MakerHubWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-maker-hub-window-");

    [WindowFact]
    public void The_maker_hub_shows_its_tabs_its_create_page_and_the_way_back()
    {
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<HubDriver>(m_folder.FullName, "HardSetUniverseProgress:1", i_scene: SceneHelpers.Scene.MakerHub);

        Assert.True(driver.CreatePageShown, "the create page was not the one shown");
        Assert.True(File.Exists(ScreenArtifacts.PathFor(HubDriver.PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(HubDriver.PLAY_PICTURE)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class HubDriver : Behaviour
    {
        public const string PICTURE = "maker-hub";
        public const string PLAY_PICTURE = "maker-hub-play";

        private bool m_bTaking;

        public bool CreatePageShown { get; private set; }

        protected override void Update()
        {
            // Waits for a hub with an open scroll and no page change under way. Update goes on
            // running while the routine waits, so the flag keeps later frames from starting a
            // second Shoot.
            if (m_bTaking || GameObject.FindObjectOfType<MakerHubManager>() is not { ActiveScroll: not null, IsSwitching: false } hub)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(hub));
        }

        private IEnumerator Shoot(MakerHubManager i_hub)
        {
            for (var frame = 0; frame < 10; frame++)
            {
                yield return null;
            }

            // Must be read before the tab is clicked below, as the click replaces the open page.
            // Page 1 is the play page, so it has to be still hidden here.
            CreatePageShown = i_hub.ActiveScroll is MakerHubCreateSection && !i_hub.ContentPages[1].IsShown;
            yield return new WaitForEndOfFrame();
            CanvasRenderCaptureUtil.SaveTexture2DToFile(Runtime.Rendering.CaptureScreen(), ScreenArtifacts.PathFor(PICTURE));

            i_hub.ContentPages[1].TabButton!.OnClicked();
            // Holds the second picture back until the page change has ended.
            while (i_hub.IsSwitching)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            CanvasRenderCaptureUtil.SaveTexture2DToFile(Runtime.Rendering.CaptureScreen(), ScreenArtifacts.PathFor(PLAY_PICTURE));
            Runtime.Quit();
        }
    }
}
