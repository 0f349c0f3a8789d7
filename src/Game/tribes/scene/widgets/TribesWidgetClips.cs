using Engine.Animation;

namespace Kestrune.Tribes;

/// <summary>
/// The motions of the tribes scene's widgets and of the photo popup, shared by every animator that plays
/// them: a creature figure that waddles once told to "walk", a greeting the big figure plays once
/// ("egg_hatch" a hop, "dance_v2" a sway), the favourite tooltip that pops up and away, and the burst of
/// hearts when a favourite is added. Scale and rotation only, so the layout keeps the figures' places.
/// </summary>
public static class TribesWidgetClips
{
    public const string WALK_TRIGGER = "walk";
    public const string EGG_HATCH_TRIGGER = "egg_hatch";
    public const string DANCE_TRIGGER = "dance_v2";
    public const string TOOLTIP_STATE = "TooltipPopup";
    public const string HEARTS_STATE = "HeartsFeedback";

    private const string IDLE_STATE = "Idle";
    private const string WALK_STATE = "Walk";
    public const string HATCH_STATE = "Hatch";
    public const string DANCE_STATE = "Dance";
    private const string HIDDEN_STATE = "Hidden";

    private const float WADDLE_SECONDS = 0.8f;
    private const float HATCH_SECONDS = 0.7f;
    private const float DANCE_SECONDS = 1.6f;
    private const float TOOLTIP_SECONDS = 2.2f;
    private const float HEARTS_SECONDS = 0.9f;

    private static readonly Lazy<AnimatorController> s_figure = new(BuildFigure);
    private static readonly Lazy<AnimatorController> s_greeting = new(BuildGreeting);
    private static readonly Lazy<AnimatorController> s_tooltip = new(() => BuildPop(TOOLTIP_STATE, TOOLTIP_SECONDS, Curve((0f, 0f), (0.18f, 1.12f), (0.3f, 1f), (TOOLTIP_SECONDS - 0.2f, 1f), (TOOLTIP_SECONDS, 0f))));
    private static readonly Lazy<AnimatorController> s_hearts = new(() => BuildPop(HEARTS_STATE, HEARTS_SECONDS, Curve((0f, 0.3f), (0.25f, 1.25f), (0.6f, 1f), (HEARTS_SECONDS, 0f))));

    /// <summary>A widget's creature figure: still until told to walk, then waddling.</summary>
    public static AnimatorController Figure => s_figure.Value;

    /// <summary>The photo popup's figure: still, one greeting when triggered, then still again.</summary>
    public static AnimatorController Greeting => s_greeting.Value;

    /// <summary>The favourite count or slots-full tooltip: pops in, stays a moment, shrinks away.</summary>
    public static AnimatorController Tooltip => s_tooltip.Value;

    public static AnimatorController Hearts => s_hearts.Value;

    private static AnimatorController BuildFigure()
    {
        var rest = Curve((0f, 1f), (1f, 1f));
        var waddle = Curve((0f, -4f), (WADDLE_SECONDS / 2f, 4f), (WADDLE_SECONDS, -4f));
        var squash = Curve((0f, 1f), (WADDLE_SECONDS / 4f, 0.96f), (WADDLE_SECONDS / 2f, 1f), (WADDLE_SECONDS * 0.75f, 0.96f), (WADDLE_SECONDS, 1f));
        return new AnimatorController(
            IDLE_STATE,
            [
                new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Scale(rest, rest).Rotation(AnimationCurve.Constant(0f)).Build()),
                new AnimatorState(WALK_STATE, new AnimationClipBuilder(WALK_STATE, WADDLE_SECONDS).Loop().Scale(rest, squash).Rotation(waddle).Build()),
            ],
            [On(IDLE_STATE, WALK_STATE, WALK_TRIGGER)],
            [new AnimatorParameter(WALK_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    private static AnimatorController BuildGreeting()
    {
        var rest = Curve((0f, 1f), (1f, 1f));
        var hop = Curve((0f, 1f), (HATCH_SECONDS * 0.3f, 1.15f), (HATCH_SECONDS * 0.6f, 0.95f), (HATCH_SECONDS, 1f));
        var sway = Curve((0f, 0f), (DANCE_SECONDS * 0.25f, 10f), (DANCE_SECONDS * 0.5f, 0f), (DANCE_SECONDS * 0.75f, -10f), (DANCE_SECONDS, 0f));
        return new AnimatorController(
            IDLE_STATE,
            [
                new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Scale(rest, rest).Rotation(AnimationCurve.Constant(0f)).Build()),
                new AnimatorState(HATCH_STATE, new AnimationClipBuilder(HATCH_STATE, HATCH_SECONDS).Scale(hop, hop).Build()),
                new AnimatorState(DANCE_STATE, new AnimationClipBuilder(DANCE_STATE, DANCE_SECONDS).Rotation(sway).Build()),
            ],
            [
                On(IDLE_STATE, HATCH_STATE, EGG_HATCH_TRIGGER),
                On(IDLE_STATE, DANCE_STATE, DANCE_TRIGGER),
                new AnimatorTransition(HATCH_STATE, IDLE_STATE, HasExitTime: true),
                new AnimatorTransition(DANCE_STATE, IDLE_STATE, HasExitTime: true),
            ],
            [new AnimatorParameter(EGG_HATCH_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(DANCE_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>Hidden (scale 0) until the named state is played, which ends hidden again.</summary>
    private static AnimatorController BuildPop(string i_state, float i_seconds, AnimationCurve i_scale)
    {
        var hidden = AnimationCurve.Constant(0f);
        return new AnimatorController(
            HIDDEN_STATE,
            [
                new AnimatorState(HIDDEN_STATE, new AnimationClipBuilder(HIDDEN_STATE, 1f).Loop().Scale(hidden, hidden).Build()),
                new AnimatorState(i_state, new AnimationClipBuilder(i_state, i_seconds).Scale(i_scale, i_scale).Build()),
            ],
            [new AnimatorTransition(i_state, HIDDEN_STATE, HasExitTime: true)],
            []);
    }

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);

    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
