/*
 * Runs the game from its splash scene in a window and checks that the intro's first frames are not
 * mostly black. The remote answer is read from a temporary folder, and a driver object that
 * outlives scene changes accepts the privacy notice, captures the frames and quits the runtime.
 * The test then counts dark pixels in the frames the driver kept.
 */
using CorvaneShared.Platform.RemoteConfig;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Narrative;

/// <summary>The shipped game in a window for a new player given the intro: the privacy notice accepted, the intro's first frames.</summary>
[Collection(WindowCollection.Name)]
public sealed class NarrativeFirstFrameWindowTest : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-narrative-first-");

    [WindowFact]
    public void The_intro_shows_its_cave_from_its_first_frame()
    {
        // Written before the window opens on this folder, so that the answer is there at start-up.
        // The variants are a JSON list inside a JSON string, hence the escaped quotes.
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), """{ "_FTUE_MANAGER_1_ftueVariants": "[\"B1\"]" }""");
        FirstFrameDriver driver;
        using (var window = new SceneWindow(null, WIDTH, HEIGHT, 3000, m_folder.FullName))
        {
            var runtime = window.Runtime;
            GameScenes.RegisterAll(runtime);
            var holder = new GameObject(runtime, nameof(FirstFrameDriver));
            // The driver has to live on from the splash scene through the notice to the intro, or
            // the run would never be driven to its end.
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<FirstFrameDriver>();
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Frames[^1], ScreenArtifacts.PathFor("narrative-first-frame"));

        // Between the letterbox bars: black at most where the cave's own shadows are, on every frame.
        var cave = new RectF(0f, HEIGHT * 0.15f, WIDTH, HEIGHT * 0.6f);
        var black = driver.Frames.Select(i_frame => PixelCount.Near(i_frame, Color.Black, 40, cave)).ToList();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(FirstFrameDriver.FRAMES, black.Count);
        Assert.All(black, i_b => Assert.True(i_b < cave.Width * cave.Height / 4, $"black pixels of the cave on the intro's first frames: {string.Join(", ", black)}"));
    }

    /// <summary>
    /// The test instance owns its folder and deletes it with all the run has written there.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Accepts the privacy notice as its button does, then keeps the first frames the intro draws.</summary>
    private sealed class FirstFrameDriver : Behaviour
    {
        /// <summary>Half a second of the intro.</summary>
        public const int FRAMES = 15;

        /// <summary>
        /// Update runs on each frame while a scene stays active; these flags make the acceptance
        /// and the capture happen once.
        /// </summary>
        private bool m_bAccepted;
        private bool m_bTaking;

        public List<Texture> Frames { get; } = new();

        protected override void Update()
        {
            var scene = Runtime.Scenes.ActiveScene.Name;
            // The button's handler may not exist yet when the scene becomes active. The flag is
            // set only once it is found, so the search is repeated on the next frame.
            if (!m_bAccepted && scene == SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR) && GameObject.FindObjectOfType<ButtonHandler>() is { } handler)
            {
                m_bAccepted = true;
                handler.OnPressedAcceptGDPR();
            }
            else if (!m_bTaking && scene == SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene))
            {
                m_bTaking = true;
                StartRoutine(TakeFrames());
            }
        }

        private System.Collections.IEnumerator TakeFrames()
        {
            while (Frames.Count < FRAMES)
            {
                // Waiting for the end of the frame lets the capture hold what that frame has
                // drawn.
                yield return new WaitForEndOfFrame();
                Frames.Add(Runtime.Rendering.CaptureScreen());
            }

            Runtime.Quit();
        }
    }
}
