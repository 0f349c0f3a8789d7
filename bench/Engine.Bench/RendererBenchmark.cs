/*
 * Draws one scene by two routes in the same Raylib window: Engine runs a runtime full of game
 * objects, Direct loops over plain arrays. Both take their positions, texts and colours from
 * PlaceEverything and MakeAtlas, so a change to one route's look needs the same change in the
 * other. Setup opens the window first, builds both routes and warms them. Each route times itself
 * with its own recorder, whose median is saved by the cleanup for that route before the shared
 * Cleanup releases everything. RendererAlternation calls the same methods itself, with the shared
 * Cleanup alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Platform;
using Engine.Raylib.Rendering;
using Engine.Rendering.Fonts;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Camera2D = Engine.Rendering.Camera2D;
using Color = Engine.Rendering.Color;
using Font = Engine.Rendering.Font;
using Image = Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;
using RaylibFont = Raylib_cs.Font;
using Texture = Engine.Rendering.Texture;

namespace Engine.Bench;

/// <summary>
/// One drawn and presented 540 x 960 frame of 500 to 8,000 sprites and 200 UI elements
/// (100 panels, 100 labels), once through the engine (RenderSystem, Canvas, RaylibRenderBackend)
/// and once written straight against Raylib into the window's back buffer, in the same window.
/// Needs a display: run it under <c>xvfb-run -a</c> on a machine without one; with Mesa's software
/// GL on a busy machine, <c>LP_NUM_THREADS=2</c> keeps the figures steady. Software GL rasterises on
/// threads of its own, which fill most of the wall time of both; the thread that calls the frame
/// carries the engine's own cost, so its CPU time and that time's ratio stand beside the wall time.
/// The aims: the engine within 1.10 times the plain Raylib frame at every size, on wall time and on
/// the calling thread's CPU time, and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CpuConfig))]
public class RendererBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PanelCount = 100;
    private const int LabelCount = 100;
    private const int SpriteSize = 32;
    private const int LabelSize = 20;

    private readonly RectF[] _panels = new RectF[PanelCount];
    private readonly Vector2[] _labelPositions = new Vector2[LabelCount];
    private readonly string[] _labels = new string[LabelCount];
    /// <summary>
    /// Setup appends to this list and nothing clears it, so an instance is set up once; a second
    /// time would draw each label twice.
    /// </summary>
    private readonly List<(int Codepoint, Vector2 Position)> _directGlyphs = new();

    private Vector2[] _spritePositions = null!;
    private float[] _spriteRotations = null!;
    private int[] _spriteFrames = null!;
    private EngineRuntime _runtime = null!;
    private RaylibRenderBackend _backend = null!;
    private string _dataFolder = null!;
    private Texture _atlas = null!;
    private Texture2D _directAtlas;
    private RaylibFont _directFont;
    private MainThreadCpuRecorder _directCpu = new();
    private MainThreadCpuRecorder _engineCpu = new();

    [Params(500, 2000, 8000)]
    public int SpriteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Width, Height, "renderer benchmark");
        // InitWindow reports failure by no exception, so readiness is asked for before any call
        // that needs the GL context.
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No display: run the renderer benchmark under xvfb-run -a");
        }

        // Unlimited frame rate: the frame cap would measure the sleep, not the drawing.
        Raylib_cs.Raylib.SetTargetFPS(0);
        // Positions and atlas come first because both scene builders below read them.
        PlaceEverything();
        _atlas = MakeAtlas();
        _backend = new RaylibRenderBackend();
        // A temporary folder of its own serves as both of the runtime's data folders, and Cleanup
        // deletes it whole.
        _dataFolder = Directory.CreateTempSubdirectory("gimbols-bench-").FullName;
        _runtime = new EngineRuntime(new EngineOptions
        {
            Folders = new DataFolders(_dataFolder, _dataFolder),
            RenderBackend = _backend,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToConsole = false,
        });

        // Both routes start from the same font lookup, so that they draw comparable glyphs.
        var fonts = SystemFontLocator.OfThisMachine;
        var font = SystemFont.Load(_backend, fonts);
        BuildEngineScene(font);
        BuildDirectResources(fonts.Regular);

        // Warm both paths so uploads and first layouts are not measured.
        Engine();
        Direct();
        // Fresh recorders drop the sample of the warm-up frame, with its uploads and first
        // layouts.
        _directCpu = new();
        _engineCpu = new();
    }

    /// <summary>
    /// Target ties this cleanup to the Direct case, so only the recorder that has samples is saved.
    /// Method name and sprite count form the key, such as Direct-500, which
    /// MainThreadCpuRecorder.Read rebuilds from the benchmark case.
    /// </summary>
    [GlobalCleanup(Target = nameof(Direct))]
    public void CleanupDirect()
    {
        _directCpu.Save(nameof(Direct), SpriteCount);
        Cleanup();
    }

    [GlobalCleanup(Target = nameof(Engine))]
    public void CleanupEngine()
    {
        _engineCpu.Save(nameof(Engine), SpriteCount);
        Cleanup();
    }

    /// <summary>Frees what <see cref="Setup"/> made and closes the window.</summary>
    internal void Cleanup()
    {
        Raylib_cs.Raylib.UnloadTexture(_directAtlas);
        // The default font is Raylib's own and goes with the window; only a font loaded from a
        // file is unloaded here.
        if (_directFont.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            Raylib_cs.Raylib.UnloadFont(_directFont);
        }

        // The runtime goes while the window is open, so that anything it frees on the GPU still
        // has a context. The folder goes last, once the runtime is done with it.
        _runtime.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "Plain Raylib")]
    public void Direct()
    {
        var begun = _directCpu.Begin();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new RaylibColor(18, 15, 24, 255));
        for (var i = 0; i < SpriteCount; i++)
        {
            var source = new Rectangle(_spriteFrames[i] * SpriteSize, 0, SpriteSize, SpriteSize);
            var target = new Rectangle(_spritePositions[i].X, _spritePositions[i].Y, SpriteSize, SpriteSize);
            // The origin is half a sprite, so the target's X and Y are the sprite's centre and it
            // turns about that point, like the centre pivot of the engine's sprites.
            Raylib_cs.Raylib.DrawTexturePro(_directAtlas, source, target, new Vector2(SpriteSize / 2f), _spriteRotations[i], RaylibColor.White);
        }

        // The panel square is the fifth cell of the atlas, starting at x = 128.
        var panelSource = new Rectangle(SpriteSize * 4, 0, SpriteSize, SpriteSize);
        for (var i = 0; i < PanelCount; i++)
        {
            var panel = _panels[i];
            Raylib_cs.Raylib.DrawTexturePro(_directAtlas, panelSource, new Rectangle(panel.X, panel.Y, panel.Width, panel.Height), Vector2.Zero, 0f, new RaylibColor(255, 255, 255, 220));
        }

        // What DrawTextEx does per character, with the UTF-8 decoding and glyph advances done once.
        for (var i = 0; i < _directGlyphs.Count; i++)
        {
            var (codepoint, position) = _directGlyphs[i];
            Raylib_cs.Raylib.DrawTextCodepoint(_directFont, codepoint, position, LabelSize, RaylibColor.White);
        }

        // Kept inside the timing because it submits the batched draws and swaps the buffers, as
        // Engine's timing includes PresentFrame.
        Raylib_cs.Raylib.EndDrawing();
        _directCpu.End(begun);
    }

    [Benchmark(Description = "RenderSystem + RaylibRenderBackend")]
    public void Engine()
    {
        var begun = _engineCpu.Begin();
        // A fixed step of a sixtieth of a second gives each frame the same game time, however long
        // drawing takes.
        _runtime.Frame(1.0 / 60.0);
        _backend.PresentFrame();
        _engineCpu.End(begun);
    }

    /// <summary>Four 32-pixel sprite frames and a panel square side by side.</summary>
    private static Texture MakeAtlas()
    {
        var texture = new Texture(SpriteSize * 5, SpriteSize, FilterMode.Point, "bench-atlas");
        var pixels = texture.EditPixels();
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Integer division finds the cell and the remainder the place in it: x = 130 is
                // cell 4, column 2.
                var frame = x / SpriteSize;
                var edge = x % SpriteSize is 0 or SpriteSize - 1 || y is 0 or SpriteSize - 1;
                // The sums stay within a byte: cell 3 has red 195 and green 110, and blue reaches
                // 213 at column 31.
                pixels[(y * texture.Width) + x] = frame == 4
                    ? (edge ? new Rgba32(90, 80, 110) : new Rgba32(40, 34, 52))
                    : new Rgba32((byte)(60 + (frame * 45)), (byte)(200 - (frame * 30)), (byte)(120 + (x % SpriteSize * 3)), edge ? (byte)255 : (byte)230);
            }
        }

        // The pixels were written through the buffer, so the texture is told once, after the last
        // one.
        texture.MarkChanged();
        return texture;
    }

    private void PlaceEverything()
    {
        // The fixed seed gives the same layout in each process, which matters because
        // BenchmarkDotNet runs the two routes in separate ones.
        var random = new Random(5);
        _spritePositions = new Vector2[SpriteCount];
        _spriteRotations = new float[SpriteCount];
        _spriteFrames = new int[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            _spritePositions[i] = new Vector2(random.Next(Width), random.Next(Height));
            // One sprite in four is turned, and these are the ones that use atlas cell 0.
            _spriteRotations[i] = i % 4 == 0 ? random.Next(360) : 0f;
            _spriteFrames[i] = i % 4;
        }

        for (var i = 0; i < PanelCount; i++)
        {
            // Four columns of 25 rows: panel 99 lands at (400, 898) and ends at (520, 930), inside
            // the 540 x 960 frame.
            _panels[i] = new RectF(10 + (i % 4 * 130), 10 + (i / 4 * 37), 120, 32);
        }

        for (var i = 0; i < LabelCount; i++)
        {
            // The same grid as the panels, moved 6 right and 4 down, so label i lies on panel i.
            _labelPositions[i] = new Vector2(16 + (i % 4 * 130), 14 + (i / 4 * 37));
            _labels[i] = $"Score {i * 37,5}";
        }
    }

    private void BuildEngineScene(Font font)
    {
        var camera = new GameObject(_runtime, "Camera").AddComponent<Camera2D>();

        // One world unit per pixel, the world's origin at the frame's top-left.
        camera.OrthographicSize = Height / 2f;
        // With a half height of 480 centred on y = -480, the view spans 0 down to -960.
        camera.Transform.LocalPosition = new Vector3(Width / 2f, -Height / 2f, 0f);
        camera.BackgroundColor = Color.FromRgba32(new Rgba32(18, 15, 24));

        var sprites = new Sprite[4];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = new Sprite(_atlas, new RectF(i * SpriteSize, 0, SpriteSize, SpriteSize), new Vector2(0.5f, 0.5f), 1f);
        }

        for (var i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject(_runtime, "Sprite");
            // World y points up, so y and the rotation change sign: pixel (100, 40) becomes (100,
            // -40), and the turn looks the same on screen.
            go.Transform.LocalPosition = new Vector3(_spritePositions[i].X, -_spritePositions[i].Y, 0f);
            go.Transform.LocalRotation = -_spriteRotations[i];
            go.AddComponent<SpriteRenderer>().Sprite = sprites[_spriteFrames[i]];
        }

        var canvas = new GameObject(_runtime, "Canvas").AddComponent<Canvas>();
        // The reference resolution equals the frame's size, so one canvas unit is one pixel, as
        // Place expects.
        canvas.ReferenceResolution = new Vector2(Width, Height);
        var panelSprite = new Sprite(_atlas, new RectF(SpriteSize * 4, 0, SpriteSize, SpriteSize), new Vector2(0.5f, 0.5f), 1f);
        for (var i = 0; i < PanelCount; i++)
        {
            var image = new GameObject(_runtime, "Panel", canvas.Transform).AddComponent<Image>();
            image.Sprite = panelSprite;
            // The same alpha of 220 that Direct passes as a byte.
            image.Color = new Color(1f, 1f, 1f, 220f / 255f);
            Place(image.RectTransform, _panels[i]);
        }

        for (var i = 0; i < LabelCount; i++)
        {
            var text = new GameObject(_runtime, "Label", canvas.Transform).AddComponent<Text>();
            text.Font = font;
            text.FontSize = LabelSize;
            text.Color = Color.White;
            text.Value = _labels[i];
            // Keeps each label on one line, as Direct lays it out, even if it is wider than its
            // box of 120.
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            Place(text.RectTransform, new RectF(_labelPositions[i].X, _labelPositions[i].Y, 120, LabelSize * 1.2f));
        }
    }

    private void BuildDirectResources(string? fontPath)
    {
        // The blank image only gives the texture its size and four-byte format; UpdateTexture then
        // fills it with the atlas's pixels, which must match both.
        var blank = Raylib_cs.Raylib.GenImageColor(_atlas.Width, _atlas.Height, RaylibColor.Blank);
        _directAtlas = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.UpdateTexture(_directAtlas, _atlas.Pixels.ToArray());

        var codepoints = FontCodepoints.All.ToArray();
        _directFont = fontPath is null
            ? Raylib_cs.Raylib.GetFontDefault()
            : Raylib_cs.Raylib.LoadFontEx(fontPath, SystemFont.BaseSize, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(_directFont.Texture, TextureFilter.Bilinear);

        // Glyph advances are in base-size pixels and are scaled to the label size. The cast avoids
        // integer division: a base size of 10 gives 2.
        var scale = LabelSize / (float)_directFont.BaseSize;
        for (var i = 0; i < LabelCount; i++)
        {
            var x = _labelPositions[i].X;
            foreach (var rune in _labels[i].EnumerateRunes())
            {
                // A space needs no draw call but still moves x on below.
                if (rune.Value != ' ')
                {
                    _directGlyphs.Add((rune.Value, new Vector2(x, _labelPositions[i].Y)));
                }

                var glyph = Raylib_cs.Raylib.GetGlyphInfo(_directFont, rune.Value);
                // Glyphs that state no advance use their width in the font atlas, or they would be
                // drawn on top of each other.
                x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib_cs.Raylib.GetGlyphAtlasRec(_directFont, rune.Value).Width) * scale;
            }
        }
    }

    private sealed class CpuConfig : ManualConfig
    {
        public CpuConfig()
        {
            AddColumn(new MainThreadCpuColumn(ratio: false), new MainThreadCpuColumn(ratio: true));
        }
    }

    /// <summary>Puts a UI element at a screen rectangle (y down) of a canvas whose units are pixels.</summary>
    private static void Place(RectTransform rect, RectF screen)
    {
        // Anchors and pivot at zero measure from the canvas's bottom-left to the element's, so the
        // screen's y is flipped by its lower edge: a panel at y = 10, 32 high, gets 960 - 42 =
        // 918.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = screen.Size;
        rect.AnchoredPosition = new Vector2(screen.X, Height - screen.YMax);
    }
}
