using Engine.Animation;

namespace Kestrune.UI;

/// <summary>
/// A popup window's animator: closed, growing in with a small overshoot on the trigger "On", open,
/// and shrinking away on "Off", back to closed. Each popup names its own two clips, so its code can
/// wait for their lengths; the popup shows and hides its object itself.
/// </summary>
public static class PopupClips
{
    public const string ON_TRIGGER = "On";
    public const string OFF_TRIGGER = "Off";

    private const string CLOSED_STATE = "Closed";
    private const string OPEN_STATE = "Open";

    public static AnimatorController OnOff(string i_onClip, string i_offClip, float i_onSeconds, float i_offSeconds)
    {
        var rest = Curve((0f, 1f), (1f, 1f));
        var on = Curve((0f, 0.8f), (i_onSeconds * 0.65f, 1.05f), (i_onSeconds, 1f));
        var off = Curve((0f, 1f), (i_offSeconds, 0.85f));
        return new AnimatorController(
            CLOSED_STATE,
            [
                new AnimatorState(CLOSED_STATE, new AnimationClipBuilder(CLOSED_STATE, 1f).Loop().Scale(rest, rest).Build()),
                new AnimatorState(i_onClip, new AnimationClipBuilder(i_onClip, i_onSeconds).Scale(on, on).Build()),
                new AnimatorState(OPEN_STATE, new AnimationClipBuilder(OPEN_STATE, 1f).Loop().Scale(rest, rest).Build()),
                new AnimatorState(i_offClip, new AnimationClipBuilder(i_offClip, i_offSeconds).Scale(off, off).Build()),
            ],
            [
                On(CLOSED_STATE, i_onClip, ON_TRIGGER),
                On(i_offClip, i_onClip, ON_TRIGGER),
                new AnimatorTransition(i_onClip, OPEN_STATE, HasExitTime: true),
                On(OPEN_STATE, i_offClip, OFF_TRIGGER),
                On(i_onClip, i_offClip, OFF_TRIGGER),
                new AnimatorTransition(i_offClip, CLOSED_STATE, HasExitTime: true),
            ],
            [new AnimatorParameter(ON_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(OFF_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>A curve through the keys given as (time, value).</summary>
    public static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
