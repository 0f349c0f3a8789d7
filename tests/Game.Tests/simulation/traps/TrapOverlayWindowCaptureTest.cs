/*
 * Lays six kinds of trap tile in a window, in a level marked as being edited, and captures the
 * picture with their warning overlays. Each tile gets a different initial delay so the overlays
 * are caught at different points of their pulse. Beyond the picture, it checks that each overlay
 * has a sprite and that at least one is lit.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps;

/// <summary>Timed trap tiles of a level being edited, their warning overlays pulsing at different moments.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrapOverlayWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_overlays_of_an_edited_level_are_drawn_over_their_traps()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 20);
        var runtime = window.Runtime;
        var level = new GameObject(runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        level.IsInEditorMode = true;
        var tiles = new TileTemplates(new TileLooks());
        TrapType[] traps = [TrapType.BasicSaw, TrapType.BasicFire, TrapType.BasicBoulder, TrapType.BasicSmoke, TrapType.PlusBubbles, TrapType.LaserTrap];
        var overlays = new List<AoEManager>();
        for (var i = 0; i < traps.Length; i++)
        {
            var tile = runtime.Instantiate(tiles.Traps[(int)traps[i]]!);
            // Three tiles to a row, 3 units apart: index 4 lands at x = 4, y = 6.
            tile.Transform.Position = new Vector3(1 + (i % 3 * 3), 9 - (i / 3 * 3), 0f);
            tile.GetComponent<TrapSettings>()!.OverrideTiming(i * 0.15f, 10f);
            overlays.Add(tile.GetComponent<AoEManager>()!);
        }

        // The window's ratio is 0.5625, so a horizontal extent of 4.4 becomes a vertical one of
        // about 7.8.
        var screen = window.Capture("trap-overlays", new Vector2(4f, 7.8f), 4.4f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);
        Assert.All(overlays, i_o => Assert.NotNull(i_o.Overlay!.Sprite));
        Assert.Contains(overlays, i_o => i_o.Brightness > 0f);
    }
}
