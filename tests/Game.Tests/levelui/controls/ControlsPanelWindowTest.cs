/*
 * Plays a shipped level in a real window and works the controls panel from inside the running
 * game. PanelDriver advances one stage at a time from Update, with a few frames between stages so
 * that each placement can arrive before the next step reads it. It stores the icon names, the
 * button count and the picture, then quits, and the test asserts on those results after Play
 * returns.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Controls;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Levelui.Controls;

/// <summary>
/// World 2, level 3 of the shipped game for a player past the tutorial, in a window: once play has
/// started a blocker and a dig are placed through the panel as touches place them, and the panel is
/// left open on a third tile for the picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsPanelWindowTest : IDisposable
{
    /// <summary>
    /// Each test instance gets its own temporary folder, which Dispose deletes with its contents.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-controls-");

    [WindowFact]
    public void The_panel_opens_beside_a_touched_tile_with_priced_buttons_and_its_presses_place_icons()
    {
        var driver = LevelUI.ShippedLevelWindow.Play<PanelDriver>(m_folder.FullName, 2, 3, 3000);

        Assert.NotNull(driver.Picture);
        // Saved ahead of the remaining checks, so the picture is there to look at when one of them
        // fails.
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("controls-panel"));
        Assert.Equal([Icon.Block + "Icon", Icon.Dig + "Icon"], driver.Placed);
        Assert.True(driver.ButtonsShown >= 2, $"the open panel shows {driver.ButtonsShown} buttons");
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.m_panelTop) > 3000, "no panel window was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Touches the level through the panel's own steps, as a finger does, then takes the picture and quits.</summary>
    private sealed class PanelDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 12;

        private int m_stage;
        private int m_wait;

        public Texture? Picture { get; private set; }

        public List<string> Placed { get; } = new();

        public int ButtonsShown { get; private set; }

        protected override void Update()
        {
            // The level objects do not exist until loading is done, so missing ones mean trying
            // again next frame. The wait is tested last and, through short-circuiting, only counts
            // down once the level is present and past its countdown.
            if (ReleaseManager.Get is not { } director || RuntimeSlot<ControlsPanel>.Get(Runtime) is not { } panel || ControlsManager.Get is not { } controls
                || !director.IsPastCountdown() || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    Place(panel, Find(controls, Control.Block, Vector2.Zero), Control.Block);
                    break;
                case 1:
                    // Single throws unless exactly one icon stands, so a blocker that was not
                    // placed stops the run here.
                    Placed.Add(controls.ControlInstances.Values.Single().Name);
                    Place(panel, Find(controls, Control.Dig, Vector2.Zero), Control.Dig);
                    break;
                case 2:
                    // The second icon is found by its differing name, without relying on the order
                    // of the dictionary's values.
                    Placed.Add(controls.ControlInstances.Values.Single(i_i => i_i.Name != Placed[0]).Name);
                    // The search starts at row 6, and no button is pressed afterwards, so the
                    // panel is still open when the picture is taken.
                    Tap(panel, Find(controls, Control.StepsRight, new Vector2(0f, 5f)));
                    ButtonsShown = panel.Buttons.Count(static i_b => i_b.GameObject.ActiveSelf);
                    m_wait = SETTLE_FRAMES;
                    break;
                case 3:
                    StartRoutine(TakeWhenDrawn());
                    break;
                case 4:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            // A wait of 3 skips two Updates and acts on the third. Max keeps the longer settling
            // time set in stage 2 and replaces a counter that has run below zero.
            m_wait = Math.Max(m_wait, 3);
        }

        /// <summary>The lowest tile, from a row up, that takes the control and holds no icon yet.</summary>
        private static Vector2 Find(ControlsManager i_controls, Control i_control, Vector2 i_from)
        {
            // Rows are searched upwards from one above i_from.Y to 14, and columns 2 to 7 from
            // left to right; i_from.X is not read. Finding nothing throws, as no usable tile could
            // be returned.
            for (var y = 1 + (int)i_from.Y; y <= 14; y++)
            {
                for (var x = 2; x <= 7; x++)
                {
                    var tile = new Vector2(x, y);
                    if (!i_controls.CheckIcon(tile) && i_controls.IsControlAvailableAtPosition(i_control, tile))
                    {
                        return tile;
                    }
                }
            }

            throw new InvalidOperationException($"no tile of the level takes {i_control}");
        }

        private static void Place(ControlsPanel i_panel, Vector2 i_tile, Control i_control)
        {
            Tap(i_panel, i_tile);
            // Checked before the press, so a tap that opened nothing is reported with its tile and
            // not as a missing icon later.
            Assert.True(i_panel.IsPanelVisible, $"no panel opened on {i_tile}");
            i_panel.Buttons[(int)i_control].OnButtonPressed();
        }

        private static void Tap(ControlsPanel i_panel, Vector2 i_tile)
        {
            i_panel.HandlePress(i_tile);
            i_panel.HandleMove(i_tile);
            i_panel.HandleRelease(i_tile);
        }

        private System.Collections.IEnumerator TakeWhenDrawn()
        {
            // Update runs before the frame is drawn, so the capture waits for its end. Quitting
            // comes at least three Updates later, when the picture has been stored.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
        }
    }
}
