/*
 * Runs the shipped universe in a window with a CameraShot behaviour inside it, then checks what
 * that behaviour recorded. CameraShot waits for the universe manager, zooms and jumps to the
 * current planet, waits for the zoom to land, stores the camera's values and a picture, and quits
 * the runtime. The test reads those values only after the run has ended, and a missing picture
 * means that the sequence never got to its end.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune;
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
        var shot = ShippedUniverseWindow.Run<CameraShot>(m_folder.FullName, "HardSetUniverseProgress:1");
        var picture = shot.Picture ?? throw new InvalidOperationException("the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe-camera-zoomed"));
        Assert.Equal(shot.DefaultZoom * 0.5f, shot.Size, 0.001f);
        // The planet lies left of the centre line, so an x still near zero would mean that the
        // camera had been held there instead of reaching it.
        Assert.True(shot.Camera.X < -2f, $"the camera was held at x {shot.Camera.X}");
        Assert.InRange(shot.Camera.Y, shot.Lowest, shot.Highest);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once the universe has settled: zooms in by half and jumps to the current planet, waits
    /// for the zoom to land, and pictures the screen.</summary>
    private sealed class CameraShot : Behaviour
    {
        private int m_frames;
        /// <summary>
        /// Set once the routine has started, so that later frames don't start it again.
        /// </summary>
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public float Size { get; private set; }

        public float DefaultZoom { get; private set; }

        public Vector2 Camera { get; private set; }

        public float Lowest { get; private set; }

        public float Highest { get; private set; }

        protected override void Update()
        {
            // Frames are counted only from the point where the manager is initialised and has its
            // camera utilities; until then each Update leaves here.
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
                // The exact comparison above can come true because the easing zoom ends on its
                // target value itself.
                m_bTaking = true;
                StartRoutine(TakeThenQuit(manager));
            }
        }

        private System.Collections.IEnumerator TakeThenQuit(UniverseManager i_manager)
        {
            // Lets the frame finish drawing, so that the capture shows the zoomed view.
            yield return new WaitForEndOfFrame();
            var camera = i_manager.MainCamera!;
            Size = camera.OrthographicSize;
            DefaultZoom = i_manager.DefaultCameraZoom;
            Camera = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
            Lowest = i_manager.CameraUtils!.WorldMapCamera!.MinimumBorder.Y;
            Highest = i_manager.CameraUtils.WorldMapCamera.MaximumBorder.Y;
            Picture = Runtime.Rendering.CaptureScreen();
            // Comes last because it ends the run, and the test needs every property filled by
            // then.
            Runtime.Quit();
        }
    }
}
