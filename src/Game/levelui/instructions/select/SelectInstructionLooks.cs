using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Controls;
using Kestrune.UI;

namespace Kestrune.Instructions;

/// <summary>
/// The selection popup's pictures, drawn once per run into one atlas: the sign of every instruction,
/// indexed by power code (an empty slot shows a faint plus), the star of the bundle offer and the
/// white rim each button tints with its instruction's colour.
/// </summary>
public sealed class SelectInstructionLooks
{
    public const int ICON_PIXELS = 96;

    private const int RIM_PIXELS = 72;
    private const float RIM_RADIUS = 22f;

    private static readonly (PowerCodes Code, Icon Icon)[] s_signs =
    [
        (PowerCodes.Dig, Icon.Dig), (PowerCodes.Build, Icon.StepsRight), (PowerCodes.Para, Icon.Parachute), (PowerCodes.Block, Icon.Block),
        (PowerCodes.Explode, Icon.Explode), (PowerCodes.Continue, Icon.ContinueRight), (PowerCodes.Rocket, Icon.RocketUp), (PowerCodes.Musician, Icon.Musician),
        (PowerCodes.Glider, Icon.GlideRight), (PowerCodes.Climb, Icon.Climb), (PowerCodes.Balloon, Icon.Balloon), (PowerCodes.Bridge, Icon.Bridge),
        (PowerCodes.OneWayBlocker, Icon.OneWayRight), (PowerCodes.Dynamite, Icon.Dynamite),
    ];

    private static readonly Color s_plus = new(1f, 1f, 1f, 0.35f);
    private static readonly Color s_star = new(1f, 0.84f, 0.3f, 1f);

    private readonly TextureAtlas m_atlas = new("SelectInstruction", 1024);

    private SelectInstructionLooks()
    {
        m_atlas.Add(nameof(PowerCodes.Invalid), Plus);
        foreach (var (code, icon) in s_signs)
        {
            m_atlas.Add(code.ToString(), () => InstructionIconLooks.Pictogram(icon, ICON_PIXELS));
        }

        m_atlas.Add(nameof(Star), StarPicture);
        m_atlas.Add(nameof(Rim), static () => UiThemeArt.Ring(RIM_PIXELS, RIM_RADIUS, 7f, Color.White), border: new System.Numerics.Vector4(RIM_RADIUS + 8f));
        m_atlas.Build(FilterMode.Bilinear);
        Icons = Enum.GetValues<PowerCodes>().Select(i_code => m_atlas.Sprites.GetValueOrDefault(i_code.ToString())).ToArray();
    }

    /// <summary>One sprite per power code, indexed by its value.</summary>
    public Sprite?[] Icons { get; }

    public Sprite Star => m_atlas.GetSprite(nameof(Star));

    /// <summary>A white rounded rim, nine-sliced, tinted with each button's instruction colour.</summary>
    public Sprite Rim => m_atlas.GetSprite(nameof(Rim));

    public static SelectInstructionLooks Of(EngineRuntime i_runtime) => RuntimeSlot<SelectInstructionLooks>.GetOrCreate(i_runtime, _ => new SelectInstructionLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<SelectInstructionLooks>.CreateAhead(i_runtime, static () => new SelectInstructionLooks());

    private static TextureBuilder Plus()
    {
        var image = new TextureBuilder(ICON_PIXELS, ICON_PIXELS);
        const float MID = ICON_PIXELS / 2f;
        image.DrawLine(MID, MID - 22f, MID, MID + 22f, 8f, s_plus);
        image.DrawLine(MID - 22f, MID, MID + 22f, MID, 8f, s_plus);
        return image;
    }

    private static TextureBuilder StarPicture()
    {
        var image = new TextureBuilder(ICON_PIXELS, ICON_PIXELS);
        const float MID = ICON_PIXELS / 2f;
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? 40f : 17f;
            points[i] = new(MID + (radius * MathF.Cos(angle)), MID + (radius * MathF.Sin(angle)));
        }

        image.FillPolygon(points, s_star);
        return image.Outline(new Color(0.23f, 0.13f, 0.03f, 1f), 3);
    }
}
