/*
 * Assembles the dynamite and rocket box templates and the animator controllers that drive them and
 * the balloon and glider. The constructor makes the controllers once from the looks, and the props
 * built from a template share their controller. A build method adds renderer, animator and glow to
 * the root, then passes the parts to the prop's script through Bind. From then on script and clip
 * drive each other: the script sets a trigger, the controller changes state, and clip events call
 * script methods by name, as with FireRocket, BalloonGone and GliderFolded. Trigger names and
 * event method names must therefore agree on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The objects the creature's skills put into the level, the stick of dynamite and the rocket box,
/// and the animators of the balloon and glider on its rig. Their pictures are the creature's.
/// </summary>
public sealed class SkillPropTemplates
{
    public const string STICK_IDLE_STATE = "Unlit";
    public const string STICK_LIT_STATE = "Burning";
    public const string BOX_IDLE_STATE = "Closed";
    public const string BOX_FIRING_STATE = "Firing";
    public const string BOX_END_STATE = "Spent";
    public const string BALLOON_IDLE_STATE = "Flat";
    public const string BALLOON_START_STATE = "Inflating";
    public const string BALLOON_FLOAT_STATE = "Floating";
    public const string BALLOON_END_STATE = "Popping";
    /// <summary>
    /// The glider has no folded state name here, because Glider plays that state directly by name
    /// and so owns the constant FOLDED_STATE.
    /// </summary>
    public const string GLIDER_START_STATE = "Unfolding";
    public const string GLIDER_OPEN_STATE = "Open";
    public const string BLOB_NAME = "DarknessBlob";
    public const string COUNTDOWN_NAME = "countdown";

    private const float STICK_WIDTH = 0.12f;
    /// <summary>
    /// Used for both the collider's size and its offset, so a change lifts the top of the box and
    /// leaves its bottom edge in place.
    /// </summary>
    private const float STICK_HEIGHT = 0.28f;
    private const float COUNTDOWN_HEIGHT = 0.42f;
    private const float FUSE_TIP_X = 0.06f;
    private const float FUSE_TIP_Y = 0.27f;
    /// <summary>
    /// Length in seconds of one pass of the firing loop. The four rocket events are spread over it,
    /// so at 2 they come half a second apart; the squash keys in the same clip are written as fixed
    /// times and do not follow a change here.
    /// </summary>
    private const float FIRING_LENGTH = 2f;
    /// <summary>
    /// Base of a small stack: the prop draws at 2, its glow at 3 and the countdown digits at 4, so
    /// the digits stay readable over the glow.
    /// </summary>
    private const int PROP_ORDER = 2;

    private readonly GimbolLooks m_looks;
    private readonly Sprite[] m_digits;
    private readonly EngineRuntime m_runtime;
    private readonly AnimatorController m_stickController;
    private readonly AnimatorController m_boxController;

    public SkillPropTemplates(EngineRuntime i_runtime, GimbolLooks i_looks, Sprite[] i_digits)
    {
        m_runtime = i_runtime;
        m_looks = i_looks;
        m_digits = i_digits;
        // The controller builders read m_looks, so they must run after it is assigned above;
        // called earlier they would fail on a null field.
        m_stickController = StickController();
        m_boxController = BoxController();
        BalloonController = BuildBalloonController();
        GliderController = BuildGliderController();
        // The type is written with its namespace because inside this class the plain name Dynamite
        // in an expression means the property below, which has no TAG.
        Dynamite = new Template(Simulation.Dynamite.TAG, BuildDynamite);
        RocketBox = new Template("rocket_box", BuildRocketBox);
    }

    public Template Dynamite { get; }

    public Template RocketBox { get; }

    /// <summary>What the box fires, made when the first box is.</summary>
    public Template Rocket => field ??= MoverTrapParts.RocketTemplate(m_runtime);

    public AnimatorController BalloonController { get; }

    public AnimatorController GliderController { get; }

    private void BuildDynamite(GameObject i_root)
    {
        i_root.Tag = Simulation.Dynamite.TAG;
        i_root.Layer = LevelLayers.OBJECTS_LAYER;
        var renderer = i_root.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_looks.Get(GimbolPropLooks.STICK);
        renderer.SortingOrder = PROP_ORDER;
        var body = i_root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // The stick is built with its body out of the simulation, so it neither falls nor collides
        // until something turns simulation on; the body goes to the Dynamite script in Bind.
        body.Simulated = false;
        var collider = i_root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(STICK_WIDTH, STICK_HEIGHT);
        // Half the height minus six pixels puts the bottom edge of the box exactly six pixels
        // below the root's origin: the centre is at 0.14 - 6/PIXELS_PER_UNIT, and taking off the
        // half height of 0.14 leaves -6/PIXELS_PER_UNIT.
        collider.Offset = new Vector2(0f, (STICK_HEIGHT / 2f) - (6f / GimbolLooks.PIXELS_PER_UNIT));
        i_root.AddComponent<Animator>().Controller = m_stickController;

        var blob = Blob(i_root, new Vector3(FUSE_TIP_X, FUSE_TIP_Y, -0.01f));
        blob.GameObject.SetActive(false);

        var holder = new GameObject(i_root.Runtime, COUNTDOWN_NAME, i_root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, COUNTDOWN_HEIGHT, -0.05f);
        var text = holder.AddComponent<CountdownText>();
        // Each Digit call adds another child under the holder, so the text gets two separate
        // places to draw a two-figure number.
        text.Bind(m_digits, Digit(holder), Digit(holder));

        i_root.AddComponent<Dynamite>().Bind(body, collider, text, blob, true);
    }

    private void BuildRocketBox(GameObject i_root)
    {
        i_root.Layer = LevelLayers.OBJECTS_LAYER;
        var renderer = i_root.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_looks.Get(GimbolPropLooks.ROCKET_BOX);
        renderer.SortingOrder = PROP_ORDER;
        i_root.AddComponent<Animator>().Controller = m_boxController;
        var blob = Blob(i_root, new Vector3(0f, 0.3f, -0.01f));
        blob.GameObject.SetActive(false);
        // Reading Rocket here is what creates the rocket template on first use; later boxes get
        // the same one. The script keeps the glow and switches it on when its start delay runs
        // out, in the same step as it sets the fire trigger.
        i_root.AddComponent<RocketBoxScript>().Bind(Rocket, blob);
    }

    /// <summary>The prop's light, a soft glow that also lights a dark level, put out until the prop burns.</summary>
    private Transform Blob(GameObject i_root, Vector3 i_at)
    {
        // The glow comes back active; both callers switch it off themselves, and a new prop that
        // uses this must do so too or it will shine from the start.
        var blob = new GameObject(i_root.Runtime, BLOB_NAME, i_root.Transform);
        blob.Transform.LocalPosition = i_at;
        var glow = blob.AddComponent<SpriteRenderer>();
        glow.Sprite = m_looks.Get(GimbolPropLooks.FUSE_GLOW);
        glow.SortingOrder = PROP_ORDER + 1;
        blob.AddComponent<DarknessLightSource>();
        return blob.Transform;
    }

    private static SpriteRenderer Digit(GameObject i_holder)
    {
        var place = new GameObject(i_holder.Runtime, "digit", i_holder.Transform).AddComponent<SpriteRenderer>();
        place.SortingOrder = PROP_ORDER + 2;
        return place;
    }

    // The stick stands unlit until its fuse is lit, then its flame flickers.
    private AnimatorController StickController()
    {
        var unlit = new AnimationClipBuilder(STICK_IDLE_STATE, 1f).Loop().SpriteFrame(0f, m_looks.Get(GimbolPropLooks.STICK)).Build();
        // Two frames of 0.1 seconds each, lit then plain, make the flicker. No transition leads
        // back, so a lit stick stays in this state.
        var burning = new AnimationClipBuilder(STICK_LIT_STATE, 0.2f).Loop()
            .SpriteFrame(0f, m_looks.Get(GimbolPropLooks.STICK_LIT)).SpriteFrame(0.1f, m_looks.Get(GimbolPropLooks.STICK)).Build();
        return new AnimatorController(
            STICK_IDLE_STATE,
            [new AnimatorState(STICK_IDLE_STATE, unlit), new AnimatorState(STICK_LIT_STATE, burning)],
            [Trigger(Simulation.Dynamite.FUSE_LIT_TRIGGER, STICK_IDLE_STATE, STICK_LIT_STATE)],
            [new AnimatorParameter(Simulation.Dynamite.FUSE_LIT_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    // The box sits closed while its fuse burns, then jolts with each rocket it fires (the clip's events fire them).
    private AnimatorController BoxController()
    {
        var box = m_looks.Get(GimbolPropLooks.ROCKET_BOX);
        var idle = new AnimationClipBuilder(BOX_IDLE_STATE, 1f).Loop().SpriteFrame(0f, box).Build();
        var firing = new AnimationClipBuilder(BOX_FIRING_STATE, FIRING_LENGTH).Loop()
            .SpriteFrame(0f, box)
            .Scale(AnimationCurve.Constant(1f), new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.85f), new Keyframe(0.25f, 1f), new Keyframe(0.5f, 1f), new Keyframe(0.6f, 0.85f), new Keyframe(0.75f, 1f), new Keyframe(FIRING_LENGTH, 1f)));
        for (var i = 0; i < 4; i++)
        {
            // Events fall at 0.1, 0.6, 1.1 and 1.6 seconds. Their number matches the four rockets
            // RocketBoxScript counts: the fourth call sets the end trigger, which takes the
            // animator out of this loop. With fewer events the loop would simply run on until four
            // had been fired.
            firing.Event(0.1f + (i * FIRING_LENGTH / 4f), nameof(RocketBoxScript.FireRocket));
        }

        // The one-second fade lasts as long as the script's delay before it destroys the box, so
        // the box is gone from sight when it is removed. Change the two together.
        var spent = new AnimationClipBuilder(BOX_END_STATE, 1f).SpriteFrame(0f, box)
            .Color(new ColorGradient(new ColorGradientKey(0f, Color.White), new ColorGradientKey(1f, Color.White with { A = 0f }))).Build();
        return new AnimatorController(
            BOX_IDLE_STATE,
            [new AnimatorState(BOX_IDLE_STATE, idle), new AnimatorState(BOX_FIRING_STATE, firing.Build()), new AnimatorState(BOX_END_STATE, spent)],
            [Trigger(RocketBoxScript.FIRE_TRIGGER, BOX_IDLE_STATE, BOX_FIRING_STATE), Trigger(RocketBoxScript.END_TRIGGER, BOX_FIRING_STATE, BOX_END_STATE)],
            [new AnimatorParameter(RocketBoxScript.FIRE_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(RocketBoxScript.END_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    // Flat and unseen; blown up from nothing, bobbing on its string; swelling a little as it bursts, then gone.
    private AnimatorController BuildBalloonController()
    {
        var sprite = m_looks.Get(GimbolLooks.BALLOON_PROP);
        // Zero scale on both axes hides the balloon without deactivating its object, so the
        // animator keeps running and can answer the start trigger.
        var flat = new AnimationClipBuilder(BALLOON_IDLE_STATE, 1f).Loop().SpriteFrame(0f, sprite).Scale(AnimationCurve.Constant(0f), AnimationCurve.Constant(0f)).Build();
        var inflate = new AnimationClipBuilder(BALLOON_START_STATE, 0.4f).SpriteFrame(0f, sprite)
            .Scale(AnimationCurve.Linear(0f, 0.2f, 0.4f, 1f), AnimationCurve.Linear(0f, 0.2f, 0.4f, 1f)).Build();
        var bob = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.05f), new Keyframe(1f, 1f));
        var floating = new AnimationClipBuilder(BALLOON_FLOAT_STATE, 1f).Loop().SpriteFrame(0f, sprite).Scale(AnimationCurve.Constant(1f), bob).Build();
        // The event sits on the clip's last moment, when the colour has reached zero alpha, so
        // BalloonGone comes only after the burst has been seen. If the clip's length changes, the
        // curves, the gradient and the event time must change with it.
        var pop = new AnimationClipBuilder(BALLOON_END_STATE, 0.15f).SpriteFrame(0f, sprite)
            .Scale(AnimationCurve.Linear(0f, 1f, 0.15f, 1.35f), AnimationCurve.Linear(0f, 1f, 0.15f, 1.35f))
            .Color(new ColorGradient(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.15f, Color.White with { A = 0f })))
            .Event(0.15f, nameof(Balloon.BalloonGone)).Build();
        string[] states = [BALLOON_IDLE_STATE, BALLOON_START_STATE, BALLOON_FLOAT_STATE, BALLOON_END_STATE];
        // Inflating passes to floating by itself when its clip ends, with no trigger.
        var transitions = new List<AnimatorTransition> { new(BALLOON_START_STATE, BALLOON_FLOAT_STATE, HasExitTime: true) };
        // Both triggers work from each state, the target state included, so a balloon can be
        // popped while still inflating, or started again while popping. With four states that
        // makes eight transitions besides the timed one.
        foreach (var from in states)
        {
            transitions.Add(Trigger(Balloon.START_TRIGGER, from, BALLOON_START_STATE));
            transitions.Add(Trigger(Balloon.END_TRIGGER, from, BALLOON_END_STATE));
        }

        return new AnimatorController(
            BALLOON_IDLE_STATE,
            [new AnimatorState(BALLOON_IDLE_STATE, flat), new AnimatorState(BALLOON_START_STATE, inflate), new AnimatorState(BALLOON_FLOAT_STATE, floating), new AnimatorState(BALLOON_END_STATE, pop)],
            transitions,
            [new AnimatorParameter(Balloon.START_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(Balloon.END_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    // Folded flat against the back; spread wide; folded back, after which it is put away.
    private AnimatorController BuildGliderController()
    {
        var sprite = m_looks.Get(GimbolLooks.GLIDER_PROP);
        var unfold = new AnimationClipBuilder(GLIDER_START_STATE, 0.25f).SpriteFrame(0f, sprite)
            .Scale(AnimationCurve.Linear(0f, 0.1f, 0.25f, 1f), AnimationCurve.Linear(0f, 0.5f, 0.25f, 1f)).Build();
        var open = new AnimationClipBuilder(GLIDER_OPEN_STATE, 1f).Loop().SpriteFrame(0f, sprite)
            .Rotation(new AnimationCurve(new Keyframe(0f, -3f), new Keyframe(0.5f, 3f), new Keyframe(1f, -3f))).Scale(AnimationCurve.Constant(1f), AnimationCurve.Constant(1f)).Build();
        // The resting state is the folding clip itself, whose last frame has zero width. That is
        // why Glider jumps to its end, at 1, to begin from folded away. The constant zero rotation
        // levels the glider, which sways between -3 and 3 while open.
        var fold = new AnimationClipBuilder(Glider.FOLDED_STATE, 0.25f).SpriteFrame(0f, sprite)
            .Scale(AnimationCurve.Linear(0f, 1f, 0.25f, 0f), AnimationCurve.Linear(0f, 1f, 0.25f, 0.5f)).Rotation(AnimationCurve.Constant(0f))
            .Event(0.25f, nameof(Glider.GliderFolded)).Build();
        string[] states = [Glider.FOLDED_STATE, GLIDER_START_STATE, GLIDER_OPEN_STATE];
        var transitions = new List<AnimatorTransition> { new(GLIDER_START_STATE, GLIDER_OPEN_STATE, HasExitTime: true) };
        foreach (var from in states)
        {
            transitions.Add(Trigger(Glider.START_TRIGGER, from, GLIDER_START_STATE));
            transitions.Add(Trigger(Glider.END_TRIGGER, from, Glider.FOLDED_STATE));
        }

        return new AnimatorController(
            Glider.FOLDED_STATE,
            [new AnimatorState(Glider.FOLDED_STATE, fold), new AnimatorState(GLIDER_START_STATE, unfold), new AnimatorState(GLIDER_OPEN_STATE, open)],
            transitions,
            [new AnimatorParameter(Glider.START_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(Glider.END_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>
    /// The trigger must also be listed among the parameters of the controller that uses the
    /// transition.
    /// </summary>
    private static AnimatorTransition Trigger(string i_trigger, string i_from, string i_to) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
