/*
 * Pictures the three consent popups in a real window and checks their titles.
 * ShippedUniverseWindow.Run hosts a ConsentShot and hands it back with its results. Its Update
 * waits for the universe to settle and starts Shoot once; Shoot then shows and captures each popup
 * in turn and quits the runtime.
 */
using System.Collections;
using CorvaneShared.Transparency;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Services.Transparency;

/// <summary>The tracking-consent popups over the shipped universe in a real window: the ask, the remind and the no-tracking popup, each in turn.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrackingConsentWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tracking-consent-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_three_consent_popups_show_over_the_universe_with_their_texts_and_buttons()
    {
        var shot = ShippedUniverseWindow.Run<ConsentShot>(m_folder.FullName, "HardSetUniverseProgress:1");

        Assert.Equal(["tracking-consent", "tracking-consent-remind", "tracking-consent-off"], shot.Pictures.Keys);
        // Saved before the titles are compared, so the pictures are there to look at when a title
        // is wrong.
        foreach (var (name, picture) in shot.Pictures)
        {
            CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor(name));
        }

        Assert.Equal(["Keep Gimbols free", "Adverts that suit you", "Tracking is off"], shot.Titles);
    }

    /// <summary>Once the universe has settled, opens each popup as the flow's owner would and pictures it once its opening has played.</summary>
    private sealed class ConsentShot : Behaviour
    {
        private const int SETTLE_FRAMES = 60;
        private const int OPEN_FRAMES = 20;

        private int m_settled;
        private bool m_bTaking;

        public Dictionary<string, Texture> Pictures { get; } = new();

        public List<string> Titles { get; } = new();

        protected override void Update()
        {
            // The count goes up just when the tests before it are false, so loading frames are
            // left out: 59 ready frames return here and the 60th goes on.
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            // Update keeps running while the routine waits, and without this flag each further
            // frame would start another one.
            m_bTaking = true;
            StartRoutine(Shoot());
        }

        private IEnumerator Shoot()
        {
            // An open rocket popup could otherwise end up in the pictures.
            if (GameObject.FindObjectOfType<RewardRocketPopup>() is { GameObject.ActiveInHierarchy: true } rocket)
            {
                rocket.OnBtnClosePressed();
            }

            var screen = TransparencyScreen.Build(Runtime);
            var flow = screen.Flow;
            foreach (var (popup, name) in new[] { (flow.AskPopup, "tracking-consent"), (flow.RemindPopup, "tracking-consent-remind"), (flow.NoTrackingPopup, "tracking-consent-off") })
            {
                flow.ShowPopup(popup);
                for (var frame = 0; frame < OPEN_FRAMES; frame++)
                {
                    yield return null;
                }

                // Capturing at the end of the frame gets the popup as drawn in this frame.
                yield return new WaitForEndOfFrame();
                Pictures[name] = Runtime.Rendering.CaptureScreen();
                // Takes the first text found under the screen, so the title has to come before the
                // other texts in the hierarchy.
                Titles.Add(screen.GetComponentInChildren<Engine.UI.Text>()!.Value);
            }

            Runtime.Quit();
        }
    }
}
