/*
 * Renders one picture of the dig tiles and effects in a real window. Each family gets a row with
 * its whole tile at column 2 and its crack frames from column 3 on, above a floor of rocks. The
 * effects are placed next, and the brick particles are started by hand before the capture. The
 * closing assertion shows that those particles were really simulated.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Terrain;

/// <summary>Draws each dig family whole and in its three crack frames, with the blast, dust, digging and gold effects under way.</summary>
[Collection(WindowCollection.Name)]
public sealed class DigWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Crack_frames_and_dig_effects_are_drawn()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 8);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        var dig = new DigTemplates(tiles, new DigEffectLooks());
        // The order must match TileLooks.m_digFamilies, because the loop below uses one index for
        // both; a family added there needs an entry here.
        Template[] whole = [tiles.Rocks[0], tiles.Gold[0], tiles.Traps[(int)TrapType.ExplosiveBlock]!, tiles.Mystery];
        for (var family = 0; family < TileLooks.m_digFamilies.Count; family++)
        {
            // Rows go downwards from 11, so family 0 is at y 11 and family 3 at y 8, clear of the
            // floor at y 4.
            var y = 11 - family;
            cave.Lay(whole[family], 2, y);
            var frames = dig.FramesOf(TileLooks.m_digFamilies[family]);
            for (var frame = 0; frame < frames.Count; frame++)
            {
                cave.Lay(frames[frame], 3 + frame, y);
            }
        }

        for (var x = 1; x <= 7; x++)
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 4);
        }

        Effect(runtime, dig.ExplosionFX, new Vector3(2f, 5f, -6f));
        Effect(runtime, dig.DustFX, new Vector3(4f, 5f, -6f));
        Effect(runtime, dig.DiggingFX, new Vector3(6f, 4.6f, -6f));
        Effect(runtime, dig.GoldFX, new Vector3(4f, 6.5f, -7f));
        Effect(runtime, dig.DigGoldFX, new Vector3(6f, 6.5f, 0f)).GetComponent<GoldAwardValue>()!.SetGoldValue(5);
        var bricks = Effect(runtime, dig.ExplodingBrick, new Vector3(2f, 7f, -6f)).GetComponentInChildren<ParticleSystem>()!;
        bricks.Play();

        // The size is 4.4 divided by the aspect 540 / 960 = 0.5625, about 7.82, so it follows the
        // window's shape if the constants change.
        var screen = window.Capture("dig_crack_frames", new Vector2(4f, 7.8f), 4.4f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);
        Assert.True(bricks.ParticleCount > 0);
    }

    private static GameObject Effect(EngineRuntime i_runtime, Template i_template, Vector3 i_at)
    {
        var effect = i_runtime.Instantiate(i_template);
        effect.Transform.Position = i_at;
        return effect;
    }
}
