using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The laser traps' looks, made once per runtime: the red and blue beams' colours, the spark and the
/// portal glow, and the emitter's warning clip, which flashes the emitter in the beam's colour ever faster,
/// asks for the warning sound as it starts and lights the nozzles just before the beams.
/// </summary>
public sealed class LaserLooks
{
    public const string IDLE_STATE = "Idle";
    public const string SPARK = "Spark";
    public const string PORTAL_GLOW = "PortalGlow";
    public const string RED_EMITTER = "RedEmitter";
    public const string BLUE_EMITTER = "BlueEmitter";
    public const string NOZZLE = "Nozzle";
    public const string PASS_THROUGH_NAME = "LaserPortalPassThrough";

    /// <summary>The warning's length at normal speed; played at double speed it ends as the beams light.</summary>
    public const float WARNING_LENGTH = 4.2f;

    public static readonly Color m_redBeam = new(1f, 0.22f, 0.16f, 0.95f);
    public static readonly Color m_blueBeam = new(0.3f, 0.72f, 1f, 0.95f);

    private const int TILE = TileLooks.TILE_PIXELS;
    private const float MIDDLE = TILE / 2f;

    private readonly TextureAtlas m_atlas = new("LaserTraps", 128);

    public LaserLooks()
    {
        m_atlas.Add(SPARK, new TextureBuilder(8, 8).FillEllipse(4f, 4f, 3.5f, 3.5f, Color.White), null, TileLooks.TILE_PIXELS);
        m_atlas.Add(PORTAL_GLOW, new TextureBuilder(24, 24).FillEllipse(12f, 12f, 11f, 11f, Color.White with { A = 0.35f }).FillEllipse(12f, 12f, 6f, 6f, Color.White), null, TileLooks.TILE_PIXELS);
        m_atlas.Add(RED_EMITTER, Emitter(m_redBeam), null, TILE);
        m_atlas.Add(BLUE_EMITTER, Emitter(m_blueBeam), null, TILE);
        m_atlas.Add(NOZZLE, Nozzle(), null, TILE);
        m_atlas.Build(FilterMode.Bilinear);
        RedWarning = Warning(m_redBeam);
        BlueWarning = Warning(m_blueBeam);
        RedLine = Line(m_redBeam);
        BlueLine = Line(m_blueBeam);
        RedPassThrough = PassThrough(m_redBeam);
        BluePassThrough = PassThrough(m_blueBeam);
    }

    public AnimatorController RedWarning { get; }

    public AnimatorController BlueWarning { get; }

    /// <summary>A beam's colour along its length: full at the emitter, a touch paler where it strikes.</summary>
    public ColorGradient RedLine { get; }

    public ColorGradient BlueLine { get; }

    public Template RedPassThrough { get; }

    public Template BluePassThrough { get; }

    public static LaserLooks Of(EngineRuntime i_runtime) => RuntimeSlot<LaserLooks>.GetOrCreate(i_runtime, static _ => new LaserLooks());

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    private static ColorGradient Line(Color i_beam) => ColorGradient.Between(i_beam, Color.Lerp(i_beam, Color.White, 0.35f));

    /// <summary>A round steel housing in the middle of the cell with a lens of the beam's colour.</summary>
    private static TextureBuilder Emitter(Color i_beam)
    {
        var image = new TextureBuilder(TILE, TILE);
        image.FillCircle(MIDDLE, MIDDLE + 1f, 12f, TilePalette.Shadow);
        image.FillCircle(MIDDLE, MIDDLE, 11.5f, TilePalette.m_outline).FillCircle(MIDDLE, MIDDLE, 10f, TilePalette.m_metalDark).FillCircle(MIDDLE, MIDDLE - 0.8f, 8.5f, TilePalette.Metal);
        image.FillCircle(MIDDLE, MIDDLE, 5.5f, TilePalette.m_outline).FillCircle(MIDDLE, MIDDLE, 4.5f, i_beam with { A = 1f });
        return image.FillCircle(MIDDLE - 1.5f, MIDDLE - 1.5f, 1.4f, Color.White with { A = 0.85f });
    }

    /// <summary>A short barrel from the housing to the top face of the cell, turned to each face that fires.</summary>
    private static TextureBuilder Nozzle()
    {
        var image = new TextureBuilder(TILE, TILE);
        image.FillRoundedRect(MIDDLE - 5f, 0f, 10f, 15f, 2f, TilePalette.m_outline).FillRoundedRect(MIDDLE - 3.8f, 1f, 7.6f, 13f, 1.5f, TilePalette.m_metalDark);
        image.FillRect((int)MIDDLE - 2, 1, 2, 12, TilePalette.m_metalLight);
        return image.FillRect((int)MIDDLE - 5, 0, 10, 3, TilePalette.Metal);
    }

    private static AnimatorController Warning(Color i_beam)
    {
        var rest = Color.White;
        var keys = new List<ColorGradientKey> { new(0f, rest) };
        var flashes = new[] { 1.2f, 2.2f, 2.9f, 3.4f, 3.75f, 4f };
        foreach (var at in flashes)
        {
            keys.Add(new(at - 0.1f, rest));
            keys.Add(new(at, Color.Lerp(rest, i_beam, 0.8f)));
        }

        keys.Add(new(WARNING_LENGTH, i_beam));
        var warning = new AnimationClipBuilder(LaserTrap.WARNING_CLIP, WARNING_LENGTH)
            .Color(new ColorGradient(keys.ToArray()))
            .Event(0.05f, nameof(LaserTrap.OnPlayAnticipationSFX))
            .Event(WARNING_LENGTH - 0.6f, nameof(LaserTrap.onFireLaser))
            .Build();
        var idle = new AnimationClipBuilder(IDLE_STATE, 1f).Color(ColorGradient.Constant(rest)).Build();
        return new AnimatorController(
            IDLE_STATE,
            [new AnimatorState(IDLE_STATE, idle), new AnimatorState(warning.Name, warning)],
            [new AnimatorTransition(IDLE_STATE, warning.Name, [new AnimatorCondition(warning.Name, AnimatorConditionMode.If)]), new AnimatorTransition(warning.Name, IDLE_STATE, HasExitTime: true)],
            [new AnimatorParameter(warning.Name, AnimatorParameterType.Trigger)]);
    }

    /// <summary>The glow where a beam dives into a side portal's frame and where it leaves it.</summary>
    private Template PassThrough(Color i_beam)
    {
        var glow = Get(PORTAL_GLOW);
        return new Template(PASS_THROUGH_NAME, i_root =>
        {
            var look = i_root.AddComponent<SpriteRenderer>();
            look.Sprite = glow;
            look.Color = Color.Lerp(i_beam, Color.White, 0.3f);
            look.SortingOrder = LaserBeam.BEAM_SORTING_ORDER + 1;
        });
    }
}
