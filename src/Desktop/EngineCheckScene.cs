/*
 * Fills a scene from code, using textures drawn by CheckSceneArt and a synthesised sound. Build
 * makes the camera and then three parts that do not depend on each other: cave, creature and
 * interface. The first two work in world units and share halfHeight with the camera, so the tile
 * rows hang from the top edge of the view and the creature's floor falls on a tile edge. The
 * interface is measured in a 540 by 960 canvas instead, where AddPanel, AddText, Place and Fill
 * turn rectangles and insets into anchored elements. Objects are created on EngineRuntime.Current,
 * so a runtime must be current before Build is called.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Desktop;

/// <summary>
/// The scene the program opens until the game's own first scene exists: a cave of code-drawn
/// tiles, a hopping creature, and a column of UI (title, a button that plays a sound and counts
/// its clicks, a scrolling list), so one look shows drawing, text, input and sound at work.
/// </summary>
public static class EngineCheckScene
{
    public const string Name = "EngineCheck";

    /// <summary>World pixels per unit: 54 makes the 540-pixel frame ten tiles wide.</summary>
    private const float PixelsPerUnit = 54f;
    private const int Columns = 10;
    /// <summary>
    /// 18 rows of 54 pixels make 972, just enough to cover a frame 960 pixels high. A taller frame
    /// shows the camera's background colour below the last row.
    /// </summary>
    private const int Rows = 18;
    /// <summary>
    /// The rectangles in BuildInterface and BuildList are written against this size: x 20 and width
    /// 500 leave a margin of 20 on both sides. Changing it means measuring them again.
    /// </summary>
    private const float CanvasWidth = 540f;
    private const float CanvasHeight = 960f;
    /// <summary>
    /// Twice the number of cavern names, so each name comes up two times. The rows need 20 × 40 +
    /// 19 × 6 + 2 × 10 = 934 units of height against 396 in the viewport, which gives the list
    /// something to scroll.
    /// </summary>
    private const int ListRows = 20;

    private static readonly Color s_caveDark = new(0.07f, 0.06f, 0.09f);
    private static readonly Color s_panel = new(0.08f, 0.07f, 0.11f, 0.94f);
    private static readonly Color s_rowEven = new(0.2f, 0.18f, 0.25f);
    private static readonly Color s_rowOdd = new(0.16f, 0.14f, 0.2f);
    private static readonly Color s_accent = new(0.2f, 0.62f, 0.58f);
    private static readonly Color s_ink = new(0.96f, 0.94f, 0.9f);
    private static readonly Color s_muted = new(0.68f, 0.64f, 0.76f);
    private static readonly Color s_gold = new(0.98f, 0.8f, 0.36f);

    private static readonly string[] s_caverns =
    [
        "Crystal Hollow", "Mossy Ledge", "Echo Chamber", "Glowworm Grotto", "Sunken Stair",
        "Amber Vault", "Dripstone Hall", "Whisper Tunnel", "Fungus Garden", "Deep Well",
    ];

    public static void Build(Scene scene)
    {
        var runtime = EngineRuntime.Current;
        // Half the visible height in world units, 960 / 54 / 2 ≈ 8.89 for a 960-pixel screen.
        // Taking it from the real screen keeps a tile 54 pixels high in a window of another
        // height.
        var halfHeight = runtime.Screen.Height / PixelsPerUnit / 2f;

        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = s_caveDark;

        BuildCave(runtime, halfHeight);
        BuildCreature(runtime, halfHeight);
        BuildInterface(runtime);
    }

    private static void BuildCave(EngineRuntime runtime, float halfHeight)
    {
        var tiles = CheckSceneArt.CaveTiles();
        var sprites = new Sprite[CheckSceneArt.TileVariants];
        for (var i = 0; i < sprites.Length; i++)
        {
            // The variants lie side by side in one texture, so variant i starts at i × TilePixels.
            // Giving TilePixels as the pixels per unit as well makes a tile one unit wide, the
            // same as the grid step below.
            var rect = new RectF(i * CheckSceneArt.TilePixels, 0, CheckSceneArt.TilePixels, CheckSceneArt.TilePixels);
            sprites[i] = new Sprite(tiles, rect, new Vector2(0.5f, 0.5f), CheckSceneArt.TilePixels, name: $"cave-{i}");
        }

        var cave = new GameObject(runtime, "Cave");
        // The fixed seed gives the same cave on each run. Every tile draws two numbers, pattern
        // then mirroring; adding, dropping or swapping a draw changes the tiles that follow.
        var random = new Random(3);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var tile = new GameObject(runtime, $"Tile {column},{row}", cave.Transform);
                // Tile centres: column 0 lies at 0 − 5 + 0.5 = −4.5 and column 9 at 4.5, so the
                // grid is centred on x = 0. Row r reaches from halfHeight − r down to halfHeight −
                // r − 1.
                tile.Transform.LocalPosition = new Vector3(column - (Columns / 2f) + 0.5f, halfHeight - row - 0.5f, 0f);
                var roll = random.Next(20);
                var renderer = tile.AddComponent<SpriteRenderer>();
                // Of the 20 possible rolls, 0 to 12 pick the first pattern (65%), 13 to 18 the
                // second (30%) and 19 the third (5%). The art must therefore supply at least three
                // variants.
                renderer.Sprite = sprites[roll < 13 ? 0 : roll < 19 ? 1 : 2];

                // Mirrored tiles break up the repeat of the three patterns.
                renderer.FlipX = random.Next(2) == 0;
                // Puts the tiles behind the creature, whose sorting order is left at its default.
                renderer.SortingOrder = -10;
            }
        }
    }

    private static void BuildCreature(EngineRuntime runtime, float halfHeight)
    {
        var texture = CheckSceneArt.Creature();

        // Four screen pixels per texture pixel; the pivot at the feet so it squashes onto the floor.
        var sprite = new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0f), PixelsPerUnit / 4f, name: "creature");
        var creature = new GameObject(runtime, "Creature");
        creature.AddComponent<SpriteRenderer>().Sprite = sprite;
        var hopper = creature.AddComponent<BouncingCreature>();
        // Eight units below the top edge, where tile row 7 meets row 8; about 0.89 on a 960-pixel
        // screen. With the pivot at the feet, the creature stands on that line.
        hopper.Floor = halfHeight - 8f;
        // The pivot is the middle of the sprite, so stopping at 3.8 leaves 1.2 units for its outer
        // half before the cave's edge at 5.
        hopper.Left = -3.8f;
        hopper.Right = 3.8f;
        creature.Transform.LocalPosition = new Vector3(0f, hopper.Floor, 0f);
    }

    private static void BuildInterface(EngineRuntime runtime)
    {
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(CanvasWidth, CanvasHeight);
        var root = canvas.Transform;
        var panelTexture = CheckSceneArt.Panel();
        var border = CheckSceneArt.PanelBorder;
        // One border width is used for all four sides, so slicing keeps the corners unstretched at
        // any size. This single sprite serves the panels, the button and the list rows; the colour
        // given to each image tells them apart.
        var panel = new Sprite(panelTexture, new RectF(0, 0, panelTexture.Width, panelTexture.Height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border), "check-panel");

        AddPanel(runtime, root, "Title Panel", panel, s_panel, new RectF(20, 16, 500, 100));
        AddText(runtime, root, "Title", "Gimbols", 44, FontStyle.Bold, s_ink, TextAnchor.MiddleCenter, new RectF(20, 22, 500, 56));
        AddText(runtime, root, "Subtitle", "Engine check · drawing · text · input · sound", 17, FontStyle.Regular, s_muted, TextAnchor.MiddleCenter, new RectF(20, 78, 500, 28));

        AddPanel(runtime, root, "Button Panel", panel, s_panel, new RectF(20, 450, 500, 76));
        var button = AddPanel(runtime, root, "Sound Button", panel, s_accent, new RectF(34, 460, 210, 56));
        // The label is a child of the button, so its rectangle starts at 0,0 and repeats the
        // button's size instead of its place on the canvas.
        AddText(runtime, button.Transform, "Label", "Play a sound", 21, FontStyle.Bold, s_ink, TextAnchor.MiddleCenter, new RectF(0, 0, 210, 56));
        var counter = AddText(runtime, root, "Click Count", "Not clicked yet", 19, FontStyle.Regular, s_muted, TextAnchor.MiddleLeft, new RectF(264, 460, 240, 56));
        WireSoundButton(button, counter);

        BuildList(runtime, root, panel);
    }

    private static void WireSoundButton(Image image, Text counter)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var source = image.GameObject.AddComponent<AudioSource>();
        // Made once and held by the click handler, so a click plays it without building it again.
        var chirp = ClipSynth.Sweep("check-chirp", Waveform.Square, 520f, 880f, 0.16f, new AdsrEnvelope(0.005f, 0.05f, 0.5f, 0.08f), 0.3f);
        // The handler captures this local, so the count lasts as long as the handler and starts
        // from zero with each Build.
        var clicks = 0;
        button.OnClick += () =>
        {
            clicks++;
            counter.Value = clicks == 1 ? "Clicked 1 time ♪" : $"Clicked {clicks} times ♪";
            counter.Color = s_gold;
            source.PlayOneShot(chirp);
        };
    }

    private static void BuildList(EngineRuntime runtime, Transform root, Sprite panel)
    {
        var viewport = AddPanel(runtime, root, "Cavern List", panel, s_panel, new RectF(20, 544, 500, 396));
        // Clips the rows that lie outside the viewport; the content is more than twice as high as
        // the panel.
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject(runtime, "Content", viewport.Transform);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 6;
        // Keeps the rows at their preferred height of 40 instead of stretching them over spare
        // room.
        layout.ChildForceExpandHeight = false;
        // Takes the content's height from the layout's rows. Without it the height would stay at
        // zero, since both anchors lie on the top edge and SizeDelta is zero, and the list would
        // have no range to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var contentRect = layout.RectTransform;
        // Anchored along the viewport's whole top edge with the pivot there too, so the content is
        // as wide as the viewport, grows downwards and starts with row 1 in view.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.AnchoredPosition = Vector2.Zero;
        contentRect.SizeDelta = Vector2.Zero;
        scroll.Content = contentRect;

        for (var i = 0; i < ListRows; i++)
        {
            var row = new GameObject(runtime, $"Row {i + 1}", content.Transform);
            var background = row.AddComponent<Image>();
            background.Sprite = panel;
            background.Type = ImageType.Sliced;
            background.Color = i % 2 == 0 ? s_rowEven : s_rowOdd;
            row.AddComponent<LayoutElement>().PreferredHeight = 40;

            // The number is padded to two characters so that 1 and 10 line up. The names wrap
            // round after ten: i = 12 gives "13.  Echo Chamber II".
            var name = $"{i + 1,2}.  {s_caverns[i % s_caverns.Length]}{(i >= s_caverns.Length ? " II" : "")}";
            // The empty rectangle given to AddText has no effect in the end, because Fill then
            // replaces the anchors, pivot and offsets. Name and stars both span the row and are
            // kept apart by their left and right alignment.
            Fill(AddText(runtime, row.Transform, "Name", name, 18, FontStyle.Regular, s_ink, TextAnchor.MiddleLeft, default).RectTransform, 14);
            // i × 7 % 3 runs 0, 1, 2 and repeats, so the rows show one, two and three full stars
            // in turn. Padding with hollow stars keeps the text three characters long.
            var stars = new string('★', 1 + (i * 7 % 3)).PadRight(3, '☆');
            Fill(AddText(runtime, row.Transform, "Stars", stars, 18, FontStyle.Regular, s_gold, TextAnchor.MiddleRight, default).RectTransform, 14);
        }
    }

    private static Image AddPanel(EngineRuntime runtime, Transform parent, string name, Sprite sprite, Color color, RectF rect)
    {
        var image = new GameObject(runtime, name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        Place(image.RectTransform, rect);
        return image;
    }

    private static Text AddText(EngineRuntime runtime, Transform parent, string name, string value, int size, FontStyle style, Color color, TextAnchor alignment, RectF rect)
    {
        var text = new GameObject(runtime, name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = color;
        text.Alignment = alignment;
        // Text lets the pointer through, so a press on the label reaches the button and a drag
        // that starts on a row's text reaches the list.
        text.RaycastTarget = false;
        Place(text.RectTransform, rect);
        return text;
    }

    /// <summary>Puts an element at a rectangle given from its parent's top-left corner, y down.</summary>
    private static void Place(RectTransform rect, RectF topLeft)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        // With both anchors on one point, SizeDelta is the element's size itself.
        rect.SizeDelta = topLeft.Size;
        // The anchored position counts upwards, so y changes sign: a rectangle at 20,16 ends up at
        // 20,−16 from the parent's top-left corner.
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
    }

    /// <summary>Stretches an element over its parent, inset left and right.</summary>
    private static void Fill(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The offsets are measured from the anchors, so those are set first. The right one is
        // negative to move inwards: an inset of 14 in a parent 480 wide leaves 452.
        rect.OffsetMin = new Vector2(inset, 0f);
        rect.OffsetMax = new Vector2(-inset, 0f);
    }
}
