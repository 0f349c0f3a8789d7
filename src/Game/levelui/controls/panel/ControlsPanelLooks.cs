using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.Controls;

/// <summary>
/// The controls panel's pictures, drawn once per run into one atlas in the interface's colours: a
/// pictogram per instruction (the right-hand one of a pair, mirrored on the button for the left), a
/// white border ring to tint with the instruction's colour, the price tag with its energy bolt, the
/// highlight square, the open tile's corner marker and the arrow from the panel to its tile.
/// </summary>
public sealed class ControlsPanelLooks
{
    public const int PICTOGRAM_PIXELS = 120;

    private const int RING_PIXELS = 72;
    private const float RING_RADIUS = 22f;
    private const int TAG_PIXELS = 40;
    private const int SQUARE_PIXELS = 64;

    private static readonly Color s_bolt = new(1f, 0.86f, 0.25f, 1f);

    private static readonly (Control Control, Icon Icon)[] s_pictures =
    [
        (Control.Dig, Icon.Dig), (Control.Parachute, Icon.Parachute), (Control.Block, Icon.Block), (Control.StepsRight, Icon.StepsRight),
        (Control.Explode, Icon.Explode), (Control.ContinueRight, Icon.ContinueRight), (Control.RocketUp, Icon.RocketUp), (Control.Musician, Icon.Musician),
        (Control.GlideRight, Icon.GlideRight), (Control.Balloon, Icon.Balloon), (Control.Bridge, Icon.Bridge), (Control.OneWayRight, Icon.OneWayRight),
        (Control.Dynamite, Icon.Dynamite),
    ];

    private readonly TextureAtlas m_atlas = new("ControlsPanel", 1024);

    /// <summary>The runtime's pictures, painted on first use unless <see cref="PaintAhead"/> started them.</summary>
    public static ControlsPanelLooks Of(EngineRuntime i_runtime) => RuntimeSlot<ControlsPanelLooks>.GetOrCreate(i_runtime, static _ => new ControlsPanelLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a level about to build its panel and tutorial.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<ControlsPanelLooks>.CreateAhead(i_runtime, static () => new ControlsPanelLooks());

    public ControlsPanelLooks()
    {
        foreach (var (control, icon) in s_pictures)
        {
            m_atlas.Add(control.ToString(), InstructionIconLooks.Pictogram(icon, PICTOGRAM_PIXELS));
        }

        m_atlas.Add(nameof(BorderRing), UiThemeArt.Ring(RING_PIXELS, RING_RADIUS, 7f, Color.White), border: new Vector4(RING_RADIUS + 8f));
        m_atlas.Add(nameof(PriceTag), UiThemeArt.Panel(TAG_PIXELS, 14f, 2.5f, new Color(0.10f, 0.08f, 0.14f, 0.95f), new Color(0.06f, 0.05f, 0.09f, 0.95f), UiTheme.m_panelOutline, UiTheme.m_panelRim), border: new Vector4(18f));
        m_atlas.Add(nameof(Bolt), BoltPicture());
        m_atlas.Add(nameof(Highlight), HighlightPicture(), border: new Vector4(20f));
        m_atlas.Add(nameof(TileMarker), MarkerPicture());
        m_atlas.Add(nameof(ArrowDown), ArrowPicture());
        m_atlas.Build(FilterMode.Bilinear);
    }

    public Sprite BorderRing => m_atlas.GetSprite(nameof(BorderRing));

    public Sprite PriceTag => m_atlas.GetSprite(nameof(PriceTag));

    public Sprite Bolt => m_atlas.GetSprite(nameof(Bolt));

    public Sprite Highlight => m_atlas.GetSprite(nameof(Highlight));

    public Sprite TileMarker => m_atlas.GetSprite(nameof(TileMarker));

    /// <summary>Points down; the up arrow is the same picture turned over.</summary>
    public Sprite ArrowDown => m_atlas.GetSprite(nameof(ArrowDown));

    /// <summary>The picture of a control's button; none for None and Climb. A left-hand control shares its pair's.</summary>
    public Sprite? Picture(Control i_control)
    {
        var shown = i_control switch
        {
            Control.StepsLeft => Control.StepsRight,
            Control.ContinueLeft => Control.ContinueRight,
            Control.GlideLeft => Control.GlideRight,
            Control.OneWayLeft => Control.OneWayRight,
            _ => i_control,
        };
        foreach (var (control, _) in s_pictures)
        {
            if (control == shown)
            {
                return m_atlas.GetSprite(control.ToString());
            }
        }

        return null;
    }

    /// <summary>A lightning bolt, the energy's sign.</summary>
    public static TextureBuilder BoltPicture()
    {
        var image = new TextureBuilder(32, 40);
        image.FillPolygon([new(19f, 2f), new(5f, 23f), new(15f, 23f), new(11f, 38f), new(27f, 15f), new(17f, 15f), new(21f, 2f)], s_bolt);
        return image.Outline(new Color(0.35f, 0.2f, 0.02f, 1f), 2);
    }

    /// <summary>A rounded square, a bright rim round a faint fill, tinted by what the tile takes.</summary>
    private static TextureBuilder HighlightPicture()
    {
        var image = UiThemeArt.Ring(SQUARE_PIXELS, 14f, 5f, Color.White);
        image.FillRoundedRect(7f, 7f, SQUARE_PIXELS - 14f, SQUARE_PIXELS - 14f, 9f, new Color(1f, 1f, 1f, 0.18f));
        return image;
    }

    /// <summary>Four corner brackets round the open tile.</summary>
    private static TextureBuilder MarkerPicture()
    {
        const int SIZE = 96;
        const float ARM = 26f;
        const float THICK = 7f;
        var image = new TextureBuilder(SIZE, SIZE);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f)])
        {
            var cornerX = x == 0f ? 4f : SIZE - 4f;
            var cornerY = y == 0f ? 4f : SIZE - 4f;
            var along = x == 0f ? ARM : -ARM;
            var down = y == 0f ? ARM : -ARM;
            image.DrawLine(cornerX, cornerY, cornerX + along, cornerY, THICK, UiTheme.m_accent);
            image.DrawLine(cornerX, cornerY, cornerX, cornerY + down, THICK, UiTheme.m_accent);
        }

        return image.Outline(UiTheme.m_panelBottom, 2);
    }

    /// <summary>The panel's pointer: a triangle in the panel's colours across the top of its square, its tip at the tile's edge.</summary>
    private static TextureBuilder ArrowPicture()
    {
        const int SIZE = 64;
        var image = new TextureBuilder(SIZE, SIZE);
        image.FillPolygon([new(14f, 0f), new(SIZE - 14f, 0f), new(SIZE / 2f, 21f)], UiTheme.m_panelOutline);
        image.FillPolygon([new(20f, 0f), new(SIZE - 20f, 0f), new(SIZE / 2f, 15f)], UiTheme.m_panelTop);
        return image;
    }
}
