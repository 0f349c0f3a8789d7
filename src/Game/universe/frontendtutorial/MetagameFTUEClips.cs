/*
 * Supplies the animator controllers for the tutorial's popup, creature and finger. Each is built
 * on first access through a Lazy, and the same instance is returned from then on.
 * MetagameFTUEBuilder attaches them, and MetagameFTUEManager moves them between states by setting
 * triggers whose names are its own constants, so the two sides agree.
 */
using Engine.Animation;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// The tutorial's animations, by scale about each object's pivot: the popup pops in, the creature
/// bounces while it talks and breathes once its line is out, and the finger taps on the button.
/// </summary>
public static class MetagameFTUEClips
{
    /// <summary>
    /// Each name serves as state name, clip name and transition end, so the shared constant keeps
    /// the three matching.
    /// </summary>
    public const string POPUP_REST_STATE = "Rest";
    public const string POPUP_ON_STATE = "PopupOn";
    public const string GIMBOL_TALK_STATE = "Talk";
    public const string GIMBOL_IDLE_STATE = "Idle";
    public const string POINTER_STILL_STATE = "Still";
    public const string POINTER_TAP_STATE = "Tap";

    private const float POPUP_ON_SECONDS = 0.3f;
    private const float TALK_SECONDS = 0.36f;
    private const float BREATH_SECONDS = 1.6f;
    private const float TAP_SECONDS = 0.8f;

    private static readonly Lazy<AnimatorController> s_popup = new(BuildPopup);
    private static readonly Lazy<AnimatorController> s_gimbol = new(BuildGimbol);
    private static readonly Lazy<AnimatorController> s_pointer = new(BuildPointer);

    public static AnimatorController Popup => s_popup.Value;

    public static AnimatorController Gimbol => s_gimbol.Value;

    public static AnimatorController Pointer => s_pointer.Value;

    /// <summary>
    /// The trigger is accepted in both states, so opening the popup again during the pop-in enters
    /// that state anew; the exit-time transition returns it to rest without a trigger.
    /// </summary>
    private static AnimatorController BuildPopup()
    {
        // Grows from 0.7 to an overshoot of 1.05 at 0.3 * 0.65 = 0.195 s, then settles at 1, the
        // scale the rest state holds.
        var on = Curve((0f, 0.7f), (POPUP_ON_SECONDS * 0.65f, 1.05f), (POPUP_ON_SECONDS, 1f));
        return new AnimatorController(
            POPUP_REST_STATE,
            [Still(POPUP_REST_STATE), new AnimatorState(POPUP_ON_STATE, new AnimationClipBuilder(POPUP_ON_STATE, POPUP_ON_SECONDS).Scale(on, on).Build())],
            [
                On(POPUP_REST_STATE, POPUP_ON_STATE, MetagameFTUEManager.POPUP_ON_TRIGGER),
                On(POPUP_ON_STATE, POPUP_ON_STATE, MetagameFTUEManager.POPUP_ON_TRIGGER),
                new AnimatorTransition(POPUP_ON_STATE, POPUP_REST_STATE, HasExitTime: true),
            ],
            [new AnimatorParameter(MetagameFTUEManager.POPUP_ON_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>
    /// Talking is the starting state, and the idle trigger, set when the line is fully out, is the
    /// one transition out of it.
    /// </summary>
    private static AnimatorController BuildGimbol()
    {
        // Width and height move in opposition, 1.06 against 0.94 at 0.18 s, and both end at 1
        // where they began, so the loop has no jump.
        var squashX = Curve((0f, 1f), (TALK_SECONDS * 0.5f, 1.06f), (TALK_SECONDS, 1f));
        var squashY = Curve((0f, 1f), (TALK_SECONDS * 0.5f, 0.94f), (TALK_SECONDS, 1f));
        var breath = Curve((0f, 1f), (BREATH_SECONDS * 0.5f, 1.03f), (BREATH_SECONDS, 1f));
        return new AnimatorController(
            GIMBOL_TALK_STATE,
            [
                new AnimatorState(GIMBOL_TALK_STATE, new AnimationClipBuilder(GIMBOL_TALK_STATE, TALK_SECONDS).Loop().Scale(squashX, squashY).Build()),
                new AnimatorState(GIMBOL_IDLE_STATE, new AnimationClipBuilder(GIMBOL_IDLE_STATE, BREATH_SECONDS).Loop().Scale(null, breath).Build()),
            ],
            [On(GIMBOL_TALK_STATE, GIMBOL_IDLE_STATE, MetagameFTUEManager.GIMBOL_IDLE_TRIGGER)],
            [new AnimatorParameter(MetagameFTUEManager.GIMBOL_IDLE_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    private static AnimatorController BuildPointer()
    {
        // Pressed to 0.84 at 0.28 s, back to 1 at 0.4 s, then held until 0.8 s, which leaves a
        // pause between taps.
        var press = Curve((0f, 1f), (TAP_SECONDS * 0.35f, 0.84f), (TAP_SECONDS * 0.5f, 1f), (TAP_SECONDS, 1f));
        return new AnimatorController(
            POINTER_STILL_STATE,
            [Still(POINTER_STILL_STATE), new AnimatorState(POINTER_TAP_STATE, new AnimationClipBuilder(POINTER_TAP_STATE, TAP_SECONDS).Loop().Scale(press, press).Build())],
            [On(POINTER_STILL_STATE, POINTER_TAP_STATE, MetagameFTUEManager.POINTER_TRIGGER)],
            [new AnimatorParameter(MetagameFTUEManager.POINTER_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>
    /// Holds scale 1 throughout, so the one-second length has no visible effect.
    /// </summary>
    private static AnimatorState Still(string i_name)
    {
        var rest = Curve((0f, 1f), (1f, 1f));
        return new AnimatorState(i_name, new AnimationClipBuilder(i_name, 1f).Loop().Scale(rest, rest).Build());
    }

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);

    /// <summary>
    /// Keys are passed on in the order given; the callers list them by rising time.
    /// </summary>
    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
