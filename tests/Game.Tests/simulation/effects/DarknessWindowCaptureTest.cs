/*
 * Builds a cave by hand from rocks, a staircase with a light and four creatures, makes it dark,
 * draws it in a window and measures pixels of the result. The creatures are registered before the
 * darkness is built, and the lightning is switched off before the first frame. LastFrame takes the
 * picture on the last frame of the run. The picture is saved before it is checked, so a failed
 * check still leaves it to look at.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Effects;

/// <summary>Draws a dark cave with creatures walking in it and a lit staircase in a real window, darkness and all, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class DarknessWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    /// <summary>
    /// Both the window's length and the frame on which LastFrame captures; if the window closed
    /// sooner there would be no picture.
    /// </summary>
    private const int FRAMES = 12;

    [WindowFact]
    public void A_dark_level_is_dark_but_around_its_creatures_and_its_step_light()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, FRAMES);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        cave.LaySideWalls(17);

        var rock = 0;
        // Cells of four rows of rock, at heights 1, 3, 8 and 12. Rows 3 and 8 carry the creatures,
        // and row 8 is open at columns 5 and 6.
        foreach (var (x, y) in new[] { (1, 3), (2, 3), (3, 3), (4, 3), (5, 3), (6, 3), (7, 3), (8, 3), (1, 8), (2, 8), (3, 8), (4, 8), (7, 8), (8, 8), (5, 12), (6, 12), (7, 12), (8, 12), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1) })
        {
            // The remainder wraps the running index, so the rock templates are used in turn
            // however many there are.
            cave.Lay(tiles.Rocks[rock++ % tiles.Rocks.Count], x, y);
        }

        var staircases = new GameObject(runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        staircases.Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        var lit = staircases.BuildStaircaseComplete(new Vector2(5, 9), true)!;
        // The light is a child of the last step, so that step's position serves below as the
        // light's place in the picture.
        runtime.Instantiate(constructions.StepLight, lit.Steps[^1].Transform);

        var creatures = new CreatureList();
        var templates = new GimbolTemplate(runtime);
        foreach (var (x, y) in new[] { (2f, 4f), (2.6f, 4f), (6.5f, 4f), (3f, 9f) })
        {
            // Half a cell is taken off the height: a creature in row 4 is put at 3.5, the top of
            // the rocks centred on 3.
            creatures.Add(Standing(templates, runtime, new Vector3(x, y - 0.5f, 0f)));
        }

        RuntimeSlot<ILevelCreatureRegistry>.Set(runtime, creatures);
        var darkness = new GameObject(runtime, "DarknessManager").AddComponent<DarknessManager>();
        // Build makes the darkness system, so it has to come before the darkness is set and before
        // the lightning is looked up by name.
        LevelEffects.Build(runtime, darkness);
        darkness.InstantlySetDarkness(true);

        // The lightning that strikes as the darkness falls would light the picture.
        GameObject.Find(LevelEffects.DARKNESS_SYSTEM_NAME)!.GetComponent<DarknessLightning>()!.Enabled = false;

        var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = TestWindow.CaveBackground;
        camera.Transform.Position = new Vector3(4.5f, 8.5f, -10f);
        // The orthographic size is half the view's height. 5 × 960 / 540 is about 8.9, which makes
        // the view 10 units wide and shows the whole cave from wall to wall.
        camera.OrthographicSize = 5f * HEIGHT / WIDTH;
        var capture = new GameObject(runtime, "capture").AddComponent<LastFrame>();
        // Returns once the window has run its frames, so Picture is set from here on.
        window.Host.Run();

        var screen = capture.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(screen, ScreenArtifacts.PathFor("dark-level"));

        // Lit around a creature and the step light, near black far from any light.
        Brightest(screen, camera, new Vector2(2f, 4f), 60);
        var step = lit.Steps[^1].Transform.Position;
        Brightest(screen, camera, new Vector2(step.X, step.Y), 60);
        var far = screen.GetPixel(WIDTH / 2, 30);
        Assert.True(far.R + far.G + far.B < 40, $"Far from any light the cave shows {far}");
    }

    /// <summary>
    /// Fails unless some pixel within 20 of the point, across and down, has a red, green and blue
    /// sum of three times i_least: 60 asks for 180 out of 765. Taking the brightest allows for dark
    /// pixels in the drawing itself, and clamping keeps the search inside the picture.
    /// </summary>
    private static void Brightest(Texture i_screen, Camera2D i_camera, Vector2 i_world, int i_least)
    {
        var at = i_camera.WorldToScreen(i_world);
        var best = 0;
        for (var dy = -20; dy <= 20; dy++)
        {
            for (var dx = -20; dx <= 20; dx++)
            {
                var p = i_screen.GetPixel(Math.Clamp((int)at.X + dx, 0, WIDTH - 1), Math.Clamp((int)at.Y + dy, 0, HEIGHT - 1));
                best = Math.Max(best, p.R + p.G + p.B);
            }
        }

        Assert.True(best >= i_least * 3, $"Around {i_world} the brightest pixel sums to {best}");
    }

    /// <summary>
    /// A kinematic body does not fall, so the creature stays where it is put, and its walk is
    /// played by hand because no director drives it.
    /// </summary>
    private static Gimbol Standing(GimbolTemplate i_templates, EngineRuntime i_runtime, Vector3 i_place)
    {
        var gimbol = i_templates.Create(i_runtime, i_place);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(0, GimbolType.DefaultGimbol, false, EntranceDirection.Left);
        gimbol.Body!.BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        gimbol.Animate!.Animator!.Play(GimbolAnimations.WALK);
        return gimbol;
    }

    /// <summary>The creatures the darkness lights, as the director would list them.</summary>
    private sealed class CreatureList : List<ILevelCreature>, ILevelCreatureRegistry
    {
        public IReadOnlyList<ILevelCreature> Creatures => this;

        public bool IsBlockOccupiedByMusician(Vector2 i_cell) => false;
    }

    /// <summary>Keeps the whole frame, darkness included, once it is drawn on the last frame.</summary>
    private sealed class LastFrame : Behaviour
    {
        private int m_frames;

        public Texture? Picture { get; private set; }

        protected override void Update()
        {
            // Equality starts the capture once only. It runs as a routine because nothing of this
            // frame is drawn yet during Update.
            if (++m_frames == FRAMES)
            {
                StartRoutine(Capture());
            }
        }

        private IEnumerator Capture()
        {
            yield return WaitForEndOfFrame.Instance;
            Picture = Runtime.Rendering.CaptureScreen();
        }
    }
}
