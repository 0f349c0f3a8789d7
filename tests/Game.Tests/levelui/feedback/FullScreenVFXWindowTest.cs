/*
 * Plays a shipped level in a real window and checks that the full-screen motes can be seen.
 * MotesDriver runs inside the game: it waits for creatures, freezes time, takes one picture with
 * the motes and one without, then quits. The test then saves the first picture as an artifact and
 * counts the pixels that differ between the two. Because time stands still between the pictures,
 * the motes should account for the difference.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Feedback;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Feedback;

/// <summary>A shipped level in a window with its full-screen motes: pictured, and told apart from the same still frame without them.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullScreenVFXWindowTest : IDisposable
{
    /// <summary>
    /// Given to the game as its data folder and deleted with all its contents in Dispose.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-fullscreen-vfx-");

    [WindowFact]
    public void The_motes_show_over_a_running_level()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<MotesDriver>(data, 3, 2, 3000);

        Assert.NotNull(driver.WithMotes);
        Assert.NotNull(driver.WithoutMotes);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.WithMotes, ScreenArtifacts.PathFor("fullscreen-vfx"));
        // Pixels are paired by position, and a pair counts once however large its difference in
        // colour.
        var changed = driver.WithMotes.Pixels.ToArray().Zip(driver.WithoutMotes.Pixels.ToArray()).Count(static i_p => !i_p.First.Equals(i_p.Second));
        Assert.True(changed > 1500, $"the motes changed only {changed} pixels");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once creatures are out and the motes have drifted a while, holds the level still and pictures it with and without them.</summary>
    private sealed class MotesDriver : Behaviour
    {
        private const int DRIFT_FRAMES = 60;

        /// <summary>
        /// Step reached: 0 waits and asks for the first picture, 1 waits for it and asks for the
        /// second, 2 waits for that and quits, 3 does nothing more.
        /// </summary>
        private int m_stage;
        private int m_wait = DRIFT_FRAMES;
        private ParticleSystem? m_motes;

        public Texture? WithMotes { get; private set; }

        public Texture? WithoutMotes { get; private set; }

        protected override void Update()
        {
            // The order of the conditions matters: the countdown is reached only when a director
            // exists and creatures are out, so other frames do not use it up. Starting from 60,
            // the sixtieth such update brings it to 0 and goes on.
            if (m_stage == 0 && (ReleaseManager.Get is not { } director || director.GimbolList.Count == 0 || --m_wait > 0))
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    m_motes = GameObject.Find(FullScreenMotes.OBJECT_NAME)?.GetComponent<ParticleSystem>();
                    // Freezes the level so that creatures and motes hold their places between the
                    // two pictures. Update keeps being called, which lets the later steps run.
                    Runtime.Clock.TimeScale = 0f;
                    StartRoutine(Capture(static (i_d, i_t) => i_d.WithMotes = i_t));
                    break;
                // The picture arrives from a routine at the end of a frame, so this step repeats,
                // without advancing, until it is there.
                case 1 when WithMotes is null:
                    return;
                case 1:
                    // If no motes were found nothing is hidden, and the pixel count in the test is
                    // left to fail.
                    if (m_motes is not null)
                    {
                        m_motes.Enabled = false;
                    }

                    StartRoutine(Capture(static (i_d, i_t) => i_d.WithoutMotes = i_t));
                    break;
                case 2 when WithoutMotes is null:
                    return;
                case 2:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
        }

        private System.Collections.IEnumerator Capture(Action<MotesDriver, Texture> i_keep)
        {
            // Update runs before the frame is drawn. Waiting for its end makes the picture include
            // what Update just changed, such as the motes being hidden.
            yield return new WaitForEndOfFrame();
            i_keep(this, Runtime.Rendering.CaptureScreen());
        }
    }
}
