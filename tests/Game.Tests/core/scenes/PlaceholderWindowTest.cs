using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Core.Scenes;

/// <summary>
/// The shipped game in a window for a new player: the privacy notice's stand-in it opens on, and the
/// store's, both pictured with the words they show the player.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlaceholderWindowTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder starts empty each time; Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-placeholder-");

    [WindowFact]
    public void The_privacy_notices_stand_in_asks_the_player_to_continue() =>
        Check(SceneHelpers.Scene.GDPR, "placeholder-privacy", "Your privacy", "Continue");

    private void Check(SceneHelpers.Scene i_scene, string i_picture, string i_title, string i_button)
    {
        var driver = Run(i_scene);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor(i_picture));
        var sceneName = SceneHelpers.SceneToString(i_scene);
        // The words come in the order Update gathers them: 0 is the title, 1 the note, 2 the
        // button caption.
        Assert.Equal(i_title, driver.Words[0]);
        Assert.Equal(i_button, driver.Words[2]);
        Assert.All(driver.Words, i_w => Assert.DoesNotContain(sceneName, i_w, StringComparison.OrdinalIgnoreCase));
        Assert.All(driver.Words, static i_w => Assert.False(string.IsNullOrWhiteSpace(i_w) || i_w.Contains('_'), $"'{i_w}' is no text for a player"));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private PictureDriver Run(SceneHelpers.Scene i_scene)
    {
        PictureDriver driver;
        using (var window = new SceneWindow(null, 540, 960, 3000, m_folder.FullName))
        {
            var runtime = window.Runtime;
            GameScenes.RegisterAll(runtime);
            // A new player's game opens on the privacy notice without help, so only another scene
            // gets a shortcut.
            if (i_scene != SceneHelpers.Scene.GDPR)
            {
                SceneShortcut.Create(runtime, SceneHelpers.SceneToString(i_scene));
            }

            var holder = new GameObject(runtime, nameof(PictureDriver));
            // The driver is made before the splash scene loads and has to live through each load
            // up to the scene it waits for.
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<PictureDriver>();
            driver.Scene = SceneHelpers.SceneToString(i_scene);
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        return driver;
    }

    /// <summary>Once the scene has shown for a moment, keeps its picture and the stand-in's title, note and button caption.</summary>
    private sealed class PictureDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 20;

        private int m_frames;

        public string Scene { get; set; } = string.Empty;

        public Texture? Picture { get; private set; }

        public List<string> Words { get; } = new();

        protected override void Update()
        {
            // The counter moves only while the wanted scene is active and no picture exists, so 19
            // updates return here and the 20th goes on.
            if (Runtime.Scenes.ActiveScene.Name != Scene || Picture is not null || ++m_frames < SETTLE_FRAMES)
            {
                return;
            }

            foreach (var name in (string[])[PlaceholderScene.LABEL_OBJECT_NAME, PlaceholderScene.NOTE_OBJECT_NAME, PlaceholderScene.PLAY_BUTTON_NAME])
            {
                Words.Add(GameObject.Find(name)!.GetComponentInChildren<Text>()!.Value);
            }

            StartRoutine(TakeWhenDrawn());
        }

        private System.Collections.IEnumerator TakeWhenDrawn()
        {
            // The capture waits until the frame is drawn. It sets Picture before the next Update,
            // which keeps the words from being gathered twice.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
