using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The laser traps' looks, made once per runtime: the red and blue beams' colours, the spark and the
/// portal glow, and the emitter's warning clip, which flashes the tile in the beam's colour ever faster,
/// asks for the warning sound as it starts and lights the nozzles just before the beams.
/// </summary>
public sealed class LaserLooks
{
    public const string IDLE_STATE = "Idle";
    public const string SPARK = "Spark";
    public const string PORTAL_GLOW = "PortalGlow";
    public const string PASS_THROUGH_NAME = "LaserPortalPassThrough";

    /// <summary>The warning's length at normal speed; played at double speed it ends as the beams light.</summary>
    public const float WARNING_LENGTH = 4.2f;

    public static readonly Color RedBeam = new(1f, 0.22f, 0.16f, 0.95f);
    public static readonly Color BlueBeam = new(0.3f, 0.72f, 1f, 0.95f);

    /// <summary>The blue emitter's cold tint over the tile's red lens.</summary>
    private static readonly Color s_blueTint = new(0.55f, 0.75f, 1f, 1f);

    private readonly TextureAtlas m_atlas = new("LaserTraps", 128);

    public LaserLooks()
    {
        m_atlas.Add(SPARK, new TextureBuilder(8, 8).FillEllipse(4f, 4f, 3.5f, 3.5f, Color.White), null, TileLooks.TILE_PIXELS);
        m_atlas.Add(PORTAL_GLOW, new TextureBuilder(24, 24).FillEllipse(12f, 12f, 11f, 11f, Color.White with { A = 0.35f }).FillEllipse(12f, 12f, 6f, 6f, Color.White), null, TileLooks.TILE_PIXELS);
        m_atlas.Build(FilterMode.Bilinear);
        RedWarning = Warning(Color.White, RedBeam);
        BlueWarning = Warning(s_blueTint, BlueBeam);
        RedLine = Line(RedBeam);
        BlueLine = Line(BlueBeam);
        RedPassThrough = PassThrough(RedBeam);
        BluePassThrough = PassThrough(BlueBeam);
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

    private static AnimatorController Warning(Color i_rest, Color i_beam)
    {
        var keys = new List<ColorGradientKey> { new(0f, i_rest) };
        var flashes = new[] { 1.2f, 2.2f, 2.9f, 3.4f, 3.75f, 4f };
        foreach (var at in flashes)
        {
            keys.Add(new(at - 0.1f, i_rest));
            keys.Add(new(at, Color.Lerp(i_rest, i_beam, 0.8f)));
        }

        keys.Add(new(WARNING_LENGTH, i_beam));
        var warning = new AnimationClipBuilder(LaserTrap.WARNING_CLIP, WARNING_LENGTH)
            .Color(new ColorGradient(keys.ToArray()))
            .Event(0.05f, nameof(LaserTrap.OnPlayAnticipationSFX))
            .Event(WARNING_LENGTH - 0.6f, nameof(LaserTrap.onFireLaser))
            .Build();
        var idle = new AnimationClipBuilder(IDLE_STATE, 1f).Color(ColorGradient.Constant(i_rest)).Build();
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
