/*
 * Supplies what SawTemplate hangs on a saw: sprites by name or arm length, and state machines for
 * its Animators. The constructor does the drawing in a fixed order, filling the atlas, building
 * it, and only then reading the rod sprites back, before it makes the shared controllers. Arm
 * swings depend on their angles, so the static Arm method makes one per call. Control runs both
 * ways: SawArm sets triggers that start the states here, and events in the arm's clips call
 * methods by name, EndSlice among them, which lets the next cut begin.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The saw's sprites, drawn once into one atlas, and the animator controllers its parts share: the
/// arm's swing (one per way an arm hangs), the blade's spin, the plus cross's whirl, the glint's wink
/// and the light blobs' flashes.
/// </summary>
public sealed class SawLooks
{
    public const string BLADE = "Blade";
    public const string MOUNT = "Mount";
    public const string PIN = "Pin";
    public const string CROSS = "Cross";
    public const string GLINT = "Glint";
    public const string SPARK = "Spark";
    public const string BLOB = "Blob";
    public const string PUFF = "Puff";
    public const string GRIT = "Grit";
    public const string READY_STATE = "Ready";
    public const string IDLE_STATE = "Idle";
    public const string OFF_STATE = "Off";

    /// <summary>The cut: a swing across and back, sounding as it starts and over when the blade is home.</summary>
    public const float CUT_LENGTH = 1.2f;
    /// <summary>
    /// Seconds into the cut at which the clip calls StartSlice, just before the wind-up peaks at
    /// 0.12.
    /// </summary>
    public const float SLICE_START = 0.1f;
    /// <summary>
    /// Used both for the swing's last keyframe and for the EndSlice event, so the arm is freed
    /// exactly when it is back at rest. Keep it below CUT_LENGTH: an event that never fired would
    /// leave m_cutting set, and CountDown would never report another cut due.
    /// </summary>
    public const float SLICE_END = 1.18f;

    private const int BLADE_PIXELS_PER_UNIT = 52;
    /// <summary>
    /// Rod textures are sized by this as well as shown at it, so changing it alters their sharpness
    /// but hardly their length. The mount, pin, cross, glint, spark and blob have fixed pixel sizes
    /// and would grow or shrink: the 64-pixel cross spans about 1.33 units at 48.
    /// </summary>
    private const int ROD_PIXELS_PER_UNIT = 48;
    private const float READY_LENGTH = 0.2f;
    private const float SPIN_LENGTH = 0.4f;
    private const float WHIRL_LENGTH = 3f;

    private static readonly ColorGradient s_wink = new(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.3f, Color.White), new ColorGradientKey(1f, Color.Clear));
    private static readonly ColorGradient s_sparkLight = new(new ColorGradientKey(0f, TilePalette.m_flame with { A = 0.55f }), new ColorGradientKey(1f, Color.Clear));
    private static readonly ColorGradient s_glintLight = new(new ColorGradientKey(0f, Color.White with { A = 0.35f }), new ColorGradientKey(1f, Color.Clear));
    private static readonly ColorGradient s_unlit = new(new ColorGradientKey(0f, Color.Clear));

    private readonly TextureAtlas m_atlas = new("Saws", 512);
    /// <summary>
    /// Keyed by RodKey, not by the raw length, so a lookup does not hinge on exact float equality.
    /// </summary>
    private readonly Dictionary<int, Sprite> m_rods = new();

    public SawLooks()
    {
        m_atlas.Add(BLADE, TrapArt.Saw(), pixelsPerUnit: BLADE_PIXELS_PER_UNIT);
        m_atlas.Add(MOUNT, SawArt.Mount(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(PIN, SawArt.Pin(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(CROSS, SawArt.Cross(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(GLINT, SawArt.Glint(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(SPARK, SawArt.Spark(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(BLOB, SawArt.Blob(), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        m_atlas.Add(PUFF, DigArt.Puff(), pixelsPerUnit: DigArt.EFFECT_PIXELS);
        // Twice the pixels per unit shows the chunk at half its usual size.
        m_atlas.Add(GRIT, DigArt.Chunk(), pixelsPerUnit: DigArt.EFFECT_PIXELS * 2);
        foreach (var length in SawTemplate.m_armLengths)
        {
            // The cast drops the fraction: 1.55 * 48 = 74.4 gives a 74-pixel bar, 0.7 * 48 = 33.6
            // gives 33.
            m_atlas.Add(RodName(length), SawArt.Rod((int)(length * ROD_PIXELS_PER_UNIT)), pixelsPerUnit: ROD_PIXELS_PER_UNIT);
        }

        m_atlas.Build(FilterMode.Bilinear);
        foreach (var length in SawTemplate.m_armLengths)
        {
            m_rods[RodKey(length)] = m_atlas.GetSprite(RodName(length));
        }

        // One full turn per loop, so the end angle matches the start and the spin shows no jump.
        Spin = new AnimatorController(IDLE_STATE, [new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, SPIN_LENGTH).Loop().Rotation(AnimationCurve.Linear(0f, 0f, SPIN_LENGTH, -360f)).Build())]);
        Whirl = BuildWhirl();
        Glint = Flashes([(SawArm.GLINT_TRIGGER, 0.3f, s_wink, new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.1f, 1.2f), new Keyframe(0.3f, 0.2f)))]);
        Blob = Flashes([(SawArm.SPARK_BLOB_TRIGGER, 0.6f, s_sparkLight, null), (SawArm.GLINT_BLOB_TRIGGER, 0.35f, s_glintLight, null)]);
    }

    public AnimatorController Spin { get; }

    /// <summary>The plus cross: a slow turn, and a fast whirl with each cut.</summary>
    public AnimatorController Whirl { get; }

    public AnimatorController Glint { get; }

    public AnimatorController Blob { get; }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>
    /// Throws KeyNotFoundException for a length whose key is not among SawTemplate.m_armLengths; a
    /// new arm length has to be listed there first.
    /// </summary>
    public Sprite Rod(float i_length) => m_rods[RodKey(i_length)];

    /// <summary>
    /// An arm that rests at one angle and cuts by swinging to the other and back (degrees, 0 hanging
    /// straight down). It starts with a short settle that ends in <c>EndSlice</c>, so an arm that
    /// starts as if cutting is freed by its own animation.
    /// </summary>
    public static AnimatorController Arm(float i_rest, float i_cut)
    {
        var rest = AnimationCurve.Constant(i_rest);
        // The cut first winds up by 5% of the swing, away from the target: resting at 90 and
        // cutting to -90, it goes to 90 + 180 * 0.05 = 99 degrees, reaches -90 at 0.55 s, holds
        // until 0.7 s and is home at 1.18 s.
        AnimatorState[] states =
        [
            new(READY_STATE, new AnimationClipBuilder(READY_STATE, READY_LENGTH).Rotation(rest).Event(READY_LENGTH, nameof(SawArm.EndSlice)).Build()),
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Rotation(rest).Build()),
            new(SawArm.CUT_TRIGGER, new AnimationClipBuilder(SawArm.CUT_TRIGGER, CUT_LENGTH)
                .Rotation(new AnimationCurve(new Keyframe(0f, i_rest), new Keyframe(0.12f, i_rest + ((i_rest - i_cut) * 0.05f)), new Keyframe(0.55f, i_cut), new Keyframe(0.7f, i_cut), new Keyframe(SLICE_END, i_rest)))
                .Event(SLICE_START, nameof(BasicSaw.StartSlice))
                .Event(SLICE_END, nameof(SawArm.EndSlice)).Build()),
        ];
        // A cut trigger may interrupt the settle, skipping its EndSlice; the cut clip then raises
        // its own.
        AnimatorTransition[] transitions =
        [
            new(READY_STATE, IDLE_STATE, HasExitTime: true),
            new(READY_STATE, SawArm.CUT_TRIGGER, [new AnimatorCondition(SawArm.CUT_TRIGGER, AnimatorConditionMode.If)]),
            new(IDLE_STATE, SawArm.CUT_TRIGGER, [new AnimatorCondition(SawArm.CUT_TRIGGER, AnimatorConditionMode.If)]),
            new(SawArm.CUT_TRIGGER, IDLE_STATE, HasExitTime: true),
        ];
        return new AnimatorController(READY_STATE, states, transitions, [new AnimatorParameter(SawArm.CUT_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    private static AnimatorController BuildWhirl()
    {
        // The whirl lasts as long as the arm's cut, and its -1080 degrees are three whole turns,
        // so it ends at the angle where the idle turn begins.
        AnimatorState[] states =
        [
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, WHIRL_LENGTH).Loop().Rotation(AnimationCurve.Linear(0f, 0f, WHIRL_LENGTH, -360f)).Build()),
            new(SawArm.MULTI_CUT_TRIGGER, new AnimationClipBuilder(SawArm.MULTI_CUT_TRIGGER, CUT_LENGTH).Rotation(AnimationCurve.Linear(0f, 0f, CUT_LENGTH, -1080f)).Build()),
        ];
        AnimatorTransition[] transitions =
        [
            new(IDLE_STATE, SawArm.MULTI_CUT_TRIGGER, [new AnimatorCondition(SawArm.MULTI_CUT_TRIGGER, AnimatorConditionMode.If)]),
            new(SawArm.MULTI_CUT_TRIGGER, IDLE_STATE, HasExitTime: true),
        ];
        return new AnimatorController(IDLE_STATE, states, transitions, [new AnimatorParameter(SawArm.MULTI_CUT_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>Unlit until a trigger plays its flash, which fades back to unlit.</summary>
    private static AnimatorController Flashes((string Trigger, float Length, ColorGradient Colour, AnimationCurve? Scale)[] i_flashes)
    {
        // Each trigger's name also serves as its state, clip and parameter name, so the triggers
        // passed in must differ from one another and from OFF_STATE.
        var states = new List<AnimatorState> { new(OFF_STATE, new AnimationClipBuilder(OFF_STATE, 1f).Loop().Color(s_unlit).Build()) };
        var transitions = new List<AnimatorTransition>();
        foreach (var flash in i_flashes)
        {
            var clip = new AnimationClipBuilder(flash.Trigger, flash.Length).Color(flash.Colour);
            // Without a curve the clip leaves scale alone, so the light blobs keep the 1.6 that
            // SawTemplate gives them.
            if (flash.Scale is not null)
            {
                clip.Scale(flash.Scale, flash.Scale);
            }

            states.Add(new AnimatorState(flash.Trigger, clip.Build()));
            transitions.Add(new AnimatorTransition(flash.Trigger, OFF_STATE, HasExitTime: true));
        }

        // Runs once the state list is complete, so a flash can be cut short by another or
        // restarted by its own trigger. The blob's two flashes give three states with two trigger
        // transitions each, plus two timed returns to unlit: eight in all.
        foreach (var from in states)
        {
            foreach (var flash in i_flashes)
            {
                transitions.Add(new AnimatorTransition(from.Name, flash.Trigger, [new AnimatorCondition(flash.Trigger, AnimatorConditionMode.If)]));
            }
        }

        return new AnimatorController(OFF_STATE, states, transitions, i_flashes.Select(static i_f => new AnimatorParameter(i_f.Trigger, AnimatorParameterType.Trigger)));
    }

    private static string RodName(float i_length) => "Rod" + RodKey(i_length);

    /// <summary>
    /// Hundredths of a unit: 1.55 becomes 155 and 0.7 becomes 70. Lengths that round to the same
    /// hundredth would share one key and one atlas name.
    /// </summary>
    private static int RodKey(float i_length) => (int)MathF.Round(i_length * 100f);
}
