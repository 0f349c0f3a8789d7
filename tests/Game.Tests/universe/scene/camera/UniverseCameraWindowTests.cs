using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Universe.Scene.Camera;

/// <summary>The shipped universe for a player on world index 1, its camera moved by the camera utilities, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseCameraWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-universe-camera-");

    [WindowFact]
    public void Zoomed_in_on_the_current_planet_off_the_centre_line_the_camera_stays_on_it_inside_the_map()
    {
        using var display = XvfbDisplay.Open();
        var errors = new ErrorLogCheck();
        CameraShot shot;
        using (var host = new RaylibHost(
            new RaylibHostOptions { FixedFrameStep = true, WindowWidth = 540, WindowHeight = 960, MaxFrames = 3000 },
            new EngineOptions { Folders = new DataFolders(m_folder.FullName, Path.Combine(AppContext.BaseDirectory, "content")), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            GameScenes.RegisterAll(runtime);
            DeveloperTools.TurnOn(runtime);
            TutorialShortcut.Create(runtime);
            Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:1", out var cheats, out var problem), problem);
            CheatShortcut.Create(runtime, cheats);
            SceneShortcut.Create(runtime, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
            var holder = new GameObject(runtime, nameof(CameraShot));
            holder.KeepAcrossScenes();
            shot = holder.AddComponent<CameraShot>();
            runtime.Scenes.LoadScene(SplashScene.NAME);
            host.Run();
        }

        errors.ThrowIfUnexpected();
        var picture = shot.Picture ?? throw new InvalidOperationException("the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe-camera-zoomed"));
        Assert.Equal(shot.DefaultZoom * 0.5f, shot.Size, 0.001f);
        Assert.True(shot.Camera.X < -2f, $"the camera was held at x {shot.Camera.X}");
        Assert.InRange(shot.Camera.Y, shot.Lowest, shot.Highest);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once the universe has settled: zooms in by half and jumps to the current planet, waits
    /// for the zoom to land, and pictures the screen.</summary>
    private sealed class CameraShot : Behaviour
    {
        private int m_frames;
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public float Size { get; private set; }

        public float DefaultZoom { get; private set; }

        public Vector2 Camera { get; private set; }

        public float Lowest { get; private set; }

        public float Highest { get; private set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true, CameraUtils: { } utils } manager)
            {
                return;
            }

            if (++m_frames == 30)
            {
                utils.Zoom(true, 0.5f);
                utils.FocusOnCurrentPlanet();
            }
            else if (m_frames > 30 && manager.MainCamera!.OrthographicSize == utils.GetCameraZoom())
            {
                m_bTaking = true;
                StartRoutine(TakeThenQuit(manager));
            }
        }

        private System.Collections.IEnumerator TakeThenQuit(UniverseManager i_manager)
        {
            yield return new WaitForEndOfFrame();
            var camera = i_manager.MainCamera!;
            Size = camera.OrthographicSize;
            DefaultZoom = i_manager.DefaultCameraZoom;
            Camera = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
            Lowest = i_manager.CameraUtils!.WorldMapCamera!.MinimumBorder.Y;
            Highest = i_manager.CameraUtils.WorldMapCamera.MaximumBorder.Y;
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
