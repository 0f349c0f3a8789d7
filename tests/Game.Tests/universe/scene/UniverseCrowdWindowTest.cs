/*
 * Runs the universe in a real window with scripted input and checks how many of the gathered
 * creatures dance under a held finger. The test hands one input source both to the window and to
 * CrowdShot, the behaviour that plays the visit from inside. CrowdShot counts frames once the
 * crowd exists, presses the finger at frame 40, and takes its counts and picture from frame 60
 * before quitting. The run then returns the driver, whose properties the test reads.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Universe.Scene;

/// <summary>The shipped universe on world index 3 in a real window, with a finger held on the crowd.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseCrowdWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-crowd-");

    [WindowFact]
    public void The_crowd_stands_round_its_portal_over_the_current_planet_and_dances_under_the_held_finger()
    {
        var input = new ScriptedInputSource();
        var driver = ShippedUniverseWindow.Run<CrowdShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_configure: i_d => i_d.Input = input, i_input: input);

        Assert.True(driver.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("front-end-crowd"));
        // Bounded on both sides: at least one creature must dance and at least one must not, so
        // with 12 gathered 1 to 11 pass.
        Assert.InRange(driver.Dancing, 1, driver.Total - 1);
        Assert.True(driver.Total >= 12, $"only {driver.Total} creatures gathered");
    }

    public void Dispose() => m_folder.Delete(true);

    /// <summary>Once the universe has settled, holds a finger on the creature nearest the portal's left and pictures the crowd dancing.</summary>
    private sealed class CrowdShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;
        private const int DANCE_FRAMES = 20;

        private int m_frames;

        public ScriptedInputSource? Input { get; set; }

        public Texture? Picture { get; private set; }

        public int Dancing { get; private set; }

        public int Total { get; private set; }

        protected override void Update()
        {
            // The counter stands last in the condition, so it advances only on frames where the
            // manager is initialised and its crowd exists.
            if (UniverseManager.Get is not { IsInitialised: true, FrontEndCrowd.m_crowd: { } crowd } manager || ++m_frames < SETTLE_FRAMES)
            {
                return;
            }

            if (m_frames == SETTLE_FRAMES)
            {
                // Picks by rank from the left, a third of the way along: of 12 creatures, index 4,
                // the fifth.
                var finger = crowd.Gimbols.OrderBy(static i_g => i_g.Spot.X).ElementAt(crowd.Gimbols.Count / 3);
                var body = finger.Transform.Position;
                // The hold is given 60, three times the 20 frames until the count, so the finger
                // is still down then.
                Input!.Hold(manager.MainCamera!.WorldToScreen(new Vector2(body.X, body.Y + 0.6f)), DANCE_FRAMES * 3);
            }
            else if (m_frames == SETTLE_FRAMES + DANCE_FRAMES)
            {
                Total = crowd.Gimbols.Count;
                Dancing = crowd.Gimbols.Count(static i_g => i_g.IsDancing);
                StartRoutine(Shoot());
            }
        }

        private System.Collections.IEnumerator Shoot()
        {
            // Capturing waits for the end of the frame so that the picture holds what this frame
            // drew.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
