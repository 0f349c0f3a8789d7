/*
 * Paints the exit's pictures into one atlas and builds two animator controllers from them. The
 * constructor does all the work in a fixed order: it adds each picture under a string key, builds
 * the atlas, then builds the controllers, whose clips take sprites from it. After that, callers
 * fetch sprites by key through Get, and ExitTemplate hangs them on the tile and assigns the
 * controllers to its animators. The exit's controller is driven by triggers, while the arrow's
 * loops its single state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The exit's sprites, drawn once into one atlas (see <see cref="ExitArt"/>) at the tiles' scale, and
/// the two animator controllers every exit shares: the exit's own, whose states are named after the
/// triggers that play them, and the intro arrow's bob.
/// </summary>
public sealed class ExitLooks
{
    public const string IDLE_STATE = "Idle";
    public const string BOB_STATE = "Bob";
    /// <summary>
    /// Shared height: ExitTemplate places the arrow here, and the bob curve starts and ends here,
    /// so the arrow does not jump when its animation takes over.
    /// </summary>
    public const float ARROW_HEIGHT = 1.35f;

    /// <summary>
    /// GATE, COLOURED_GATE and COLOURED_PANEL are prefixes, not whole keys: pictures are stored
    /// only with an index appended, such as "Gate0" to "Gate5".
    /// </summary>
    public const string GATE = "Gate";
    public const string COLOURED_GATE = "ColouredGate";
    public const string LIMITED_GATE = "LimitedGate";
    public const string LOCK = "Lock";
    public const string BASIC_PANEL = "BasicPanel";
    public const string LOCKED_PANEL = "LockedPanel";
    public const string KEYS_PANEL = "KeysPanel";
    public const string COLOURED_PANEL = "ColouredPanel";
    public const string CAPACITY_PANEL = "CapacityPanel";
    public const string CLOCK = "Clock";
    public const string ARROW = "Arrow";
    public const string GLOW = "Glow";
    public const string HIGHLIGHT = "Highlight";
    public const string MOTE = "Mote";
    public const string PLINTH = "Plinth";

    /// <summary>
    /// Bounds the "Gate" indices, 0 to 5. ExitTemplate sizes its gate array by it, and both classes
    /// cast each index to ExitController.eGateType, so the count, the enum and the art must change
    /// together.
    /// </summary>
    public const int GATE_STYLES = 6;
    /// <summary>
    /// Indices 0 to 2. ExitTemplate casts the same index to both ExitController.eColorType and
    /// GimbolType, so the order of the colours must agree across them.
    /// </summary>
    public const int COLOURS = 3;

    private const string BLANK = "Blank";
    private const string LOCK_FLASH = "LockFlash";
    private const string LOCK_SLAM = "LockSlam";
    private const string RUBBLE = "Rubble";
    private const string RED_PANEL = "RedPanel";
    /// <summary>
    /// Sets how many frames are painted, not how many are played: BuildController names each flash
    /// and slam frame itself, so a new frame also needs a SpriteFrame there.
    /// </summary>
    private const int LOCK_FLASH_FRAMES = 3;
    private const int LOCK_SLAM_FRAMES = 2;
    private const float ARROW_BOB = 0.09f;

    /// <summary>
    /// Bottom middle of the picture, so a standing sprite rises from its object's position and
    /// turns or stretches about its foot.
    /// </summary>
    private static readonly Vector2 s_standing = new(0.5f, 0f);

    // Every moment but the collapse leaves the exit standing straight at its own size, whatever it cut short.
    private static readonly AnimationCurve s_level = AnimationCurve.Constant(0f);
    private static readonly AnimationCurve s_unscaled = AnimationCurve.Constant(1f);

    private readonly TextureAtlas m_atlas = new("Exits", 512);

    public ExitLooks()
    {
        for (var style = 0; style < GATE_STYLES; style++)
        {
            Add(GATE + style, () => ExitArt.Gate((ExitController.eGateType)style), s_standing);
        }

        for (var colour = 0; colour < COLOURS; colour++)
        {
            Add(COLOURED_GATE + colour, () => ExitArt.ColouredGate(colour), s_standing);
            Add(COLOURED_PANEL + colour, () => ExitArt.ColouredPanel(colour));
        }

        Add(LIMITED_GATE, () => ExitArt.LimitedGate(), s_standing);
        Add(LOCK, () => ExitArt.Lock());
        Add(BASIC_PANEL, () => ExitArt.BasicPanel());
        Add(LOCKED_PANEL, () => ExitArt.LockedPanel());
        Add(KEYS_PANEL, () => ExitArt.KeysPanel());
        Add(CAPACITY_PANEL, () => ExitArt.CapacityPanel());
        Add(CLOCK, () => ExitArt.ClockPlate());
        Add(ARROW, () => ExitArt.Arrow());
        Add(GLOW, () => ExitArt.Glow());
        Add(HIGHLIGHT, () => ExitArt.Highlight());
        Add(MOTE, () => ExitArt.Mote());
        Add(PLINTH, () => ExitArt.Plinth());
        // The clips show this picture whenever they have no flash, slam, rubble or red panel to
        // show.
        Add(BLANK, () => ExitArt.Blank(), s_standing);
        for (var i = 0; i < LOCK_FLASH_FRAMES; i++)
        {
            Add(LOCK_FLASH + i, () => ExitArt.LockFlash(i), s_standing);
        }

        for (var i = 0; i < LOCK_SLAM_FRAMES; i++)
        {
            Add(LOCK_SLAM + i, () => ExitArt.LockSlam(i), s_standing);
        }

        Add(RUBBLE, () => ExitArt.Rubble(), s_standing);
        Add(RED_PANEL + 0, () => ExitArt.RedPanel(true), s_standing);
        Add(RED_PANEL + 1, () => ExitArt.RedPanel(false), s_standing);
        // Must follow the last Add and come before BuildController, which asks the atlas for its
        // sprites straight away.
        m_atlas.Build(FilterMode.Bilinear);

        Controller = BuildController();
        ArrowController = BuildArrowController();
    }

    /// <summary>The exit's animator: the moments of the lock, the capacity and the intro, over the exit's looks.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The intro arrow bobbing over the exit.</summary>
    public AnimatorController ArrowController { get; }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    private AnimatorController BuildController()
    {
        var blank = Get(BLANK);
        // Clips set sprite, scale and rotation together, so a new one should set all three or it
        // may keep a tilt or squash from the moment it interrupts. Times are in the clip's own
        // length: the opening lasts 0.6, flashes at 0, 0.15 and 0.3, and goes blank at 0.5. The
        // collapse alone ends out of shape, at rotation 8 and 0.45 of its height.
        AnimatorState[] states =
        [
            new(IDLE_STATE, Upright(new AnimationClipBuilder(IDLE_STATE, 1f).Loop().SpriteFrame(0f, blank)).Build()),
            new(ExitController.m_ksDoorOpenTrigger, new AnimationClipBuilder(ExitController.m_ksDoorOpenTrigger, 0.6f)
                .SpriteFrame(0f, Get(LOCK_FLASH + 0)).SpriteFrame(0.15f, Get(LOCK_FLASH + 1)).SpriteFrame(0.3f, Get(LOCK_FLASH + 2)).SpriteFrame(0.5f, blank)
                .Scale(Pulse(0.6f, 1.05f), Pulse(0.6f, 1.05f)).Rotation(s_level).Build()),
            new(ExitController.m_ksDoorCloseTrigger, new AnimationClipBuilder(ExitController.m_ksDoorCloseTrigger, 0.4f)
                .SpriteFrame(0f, Get(LOCK_SLAM + 0)).SpriteFrame(0.12f, Get(LOCK_SLAM + 1)).SpriteFrame(0.3f, blank)
                .Scale(s_unscaled, Pulse(0.4f, 0.95f)).Rotation(s_level).Build()),
            new(ExitController.m_ksDoorWobbleTrigger, new AnimationClipBuilder(ExitController.m_ksDoorWobbleTrigger, 0.45f)
                .SpriteFrame(0f, blank).Scale(s_unscaled, s_unscaled)
                .Rotation(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 6f), new Keyframe(0.18f, -5f), new Keyframe(0.28f, 3f), new Keyframe(0.38f, -1.5f), new Keyframe(0.45f, 0f))).Build()),
            new(ExitController.m_ksDoorCollapseTrigger, new AnimationClipBuilder(ExitController.m_ksDoorCollapseTrigger, 0.5f)
                .SpriteFrame(0f, blank).SpriteFrame(0.25f, Get(RUBBLE))
                .Rotation(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, -5f), new Keyframe(0.5f, 8f)))
                .Scale(s_unscaled, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.08f), new Keyframe(0.5f, 0.45f))).Build()),
            new(ExitController.m_ksInfoCapacityToRedTrigger, Upright(new AnimationClipBuilder(ExitController.m_ksInfoCapacityToRedTrigger, 0.5f)
                .SpriteFrame(0f, Get(RED_PANEL + 0)).SpriteFrame(0.12f, Get(RED_PANEL + 1)).SpriteFrame(0.24f, Get(RED_PANEL + 0)).SpriteFrame(0.36f, Get(RED_PANEL + 1))).Build()),
            new(ExitController.m_ksArrowTrigger, new AnimationClipBuilder(ExitController.m_ksArrowTrigger, 1f)
                .SpriteFrame(0f, blank).Scale(Pulse(0.5f, 1.04f, 2), Pulse(0.5f, 1.04f, 2)).Rotation(s_level).Build()),
        ];

        // Each name serves as state name, transition condition and declared parameter. A state
        // left out of this list would have no transition leading to it.
        string[] triggers =
        [
            ExitController.m_ksDoorOpenTrigger, ExitController.m_ksDoorCloseTrigger, ExitController.m_ksDoorWobbleTrigger,
            ExitController.m_ksDoorCollapseTrigger, ExitController.m_ksInfoCapacityToRedTrigger, ExitController.m_ksArrowTrigger,
        ];

        // A collapsed exit stays down; from anywhere else each trigger plays its moment, and passing moments end in Idle.
        var transitions = new List<AnimatorTransition>();
        // Six of the seven states get a transition for each of the six triggers, 36 in all. That
        // includes one from a state to itself, so a repeated trigger can start its moment again.
        foreach (var from in states)
        {
            if (from.Name == ExitController.m_ksDoorCollapseTrigger)
            {
                continue;
            }

            foreach (var trigger in triggers)
            {
                transitions.Add(new AnimatorTransition(from.Name, trigger, [new AnimatorCondition(trigger, AnimatorConditionMode.If)]));
            }
        }

        // These four return to Idle on exit time, with no trigger needed. The capacity-to-red
        // state is left out, so it stays on its red panel until another trigger arrives; the
        // collapse has no way out at all.
        foreach (var passing in (ReadOnlySpan<string>)[ExitController.m_ksDoorOpenTrigger, ExitController.m_ksDoorCloseTrigger, ExitController.m_ksDoorWobbleTrigger, ExitController.m_ksArrowTrigger])
        {
            transitions.Add(new AnimatorTransition(passing, IDLE_STATE, HasExitTime: true));
        }

        return new AnimatorController(IDLE_STATE, states, transitions, triggers.Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger)));
    }

    private static AnimatorController BuildArrowController()
    {
        // Heights are absolute, not offsets: 1.35 up to 1.44 at 0.4 and back to 1.35 at 0.8. Equal
        // first and last keys keep the loop seamless.
        var bob = new AnimationCurve(new Keyframe(0f, ARROW_HEIGHT), new Keyframe(0.4f, ARROW_HEIGHT + ARROW_BOB), new Keyframe(0.8f, ARROW_HEIGHT));
        return new AnimatorController(BOB_STATE, [new AnimatorState(BOB_STATE, new AnimationClipBuilder(BOB_STATE, 0.8f).Loop().Position(null, bob).Build())]);
    }

    /// <summary>
    /// For clips that change only the picture: it adds the level and unscaled curves that undo any
    /// tilt or squash.
    /// </summary>
    private static AnimationClipBuilder Upright(AnimationClipBuilder i_clip) => i_clip.Rotation(s_level).Scale(s_unscaled, s_unscaled);

    /// <summary>Up to a peak and back, <paramref name="i_beats"/> times over the length.</summary>
    private static AnimationCurve Pulse(float i_length, float i_peak, int i_beats = 1)
    {
        // Each beat needs a peak key and a closing rest key, plus one rest key to start, so the
        // curve begins and ends at 1.
        var keys = new Keyframe[(2 * i_beats) + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            // Even keys rest at 1 and odd keys hold the peak, evenly spaced. Pulse(0.5f, 1.04f, 2)
            // gives five keys at 0, 0.125, 0.25, 0.375 and 0.5, valued 1, 1.04, 1, 1.04, 1. A peak
            // below 1 dips instead, as in the closing's 0.95. i_beats must be at least 1, since a
            // single key would make the time 0 / 0.
            keys[i] = new Keyframe(i * i_length / (keys.Length - 1), i % 2 == 0 ? 1f : i_peak);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>Every look is painted from constants, so a process that keeps its pictures paints each once.</summary>
    private void Add(string i_look, Func<TextureBuilder> i_paint, Vector2? i_pivot = null) => m_atlas.Add(i_look, i_paint, i_pivot, TileLooks.TILE_PIXELS);
}
