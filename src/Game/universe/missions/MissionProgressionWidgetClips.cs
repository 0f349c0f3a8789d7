/*
 * Builds, on first use, the animator controller that scales a mission bar's art object. The
 * builder assigns it to each bar's animator, and the widget then drives it by name: two triggers
 * start the gain clips, while the reset state has no transition leading in and is entered by a
 * direct Play. The three one-shot states return to idle at their exit time.
 */
using Engine.Animation;

namespace Kestrune.Universe;

/// <summary>
/// The mission bar's four small clips, played on its art: resting, a nudge for each gain, a bigger
/// bounce when the gain fills the bar, and a squash as a new mission empties it.
/// </summary>
public static class MissionProgressionWidgetClips
{
    /// <summary>
    /// Each length in seconds sets both the clip's duration and its last key, so changing one
    /// stretches the whole motion in proportion.
    /// </summary>
    private const float FILL_SECONDS = 0.35f;
    private const float FULL_SECONDS = 0.6f;
    private const float RESET_SECONDS = 0.4f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>One controller shared by every bar; each animator keeps its own state.</summary>
    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        // Every curve starts and ends at scale 1, so returning to idle causes no jump in size.
        var rest = Curve((0f, 1f), (1f, 1f));
        var fill = Curve((0f, 1f), (FILL_SECONDS * 0.4f, 1.05f), (FILL_SECONDS, 1f));
        // Peaks at 1.12 after 0.21 s, dips to 0.97 at 0.42 s and settles at 0.6 s.
        var full = Curve((0f, 1f), (FULL_SECONDS * 0.35f, 1.12f), (FULL_SECONDS * 0.7f, 0.97f), (FULL_SECONDS, 1f));
        var resetX = Curve((0f, 1f), (RESET_SECONDS * 0.5f, 1.04f), (RESET_SECONDS, 1f));
        var resetY = Curve((0f, 1f), (RESET_SECONDS * 0.5f, 0.8f), (RESET_SECONDS, 1f));
        var idle = MissionProgressionWidget.IDLE_STATE;
        var toFill = MissionProgressionWidget.INCREMENT_FILL_TRIGGER;
        var toFull = MissionProgressionWidget.INCREMENT_TO_FULL_TRIGGER;
        var reset = MissionProgressionWidget.BAR_RESET_STATE;
        return new AnimatorController(
            idle,
            [
                new AnimatorState(idle, new AnimationClipBuilder(idle, 1f).Loop().Scale(rest, rest).Build()),
                new AnimatorState(toFill, new AnimationClipBuilder(toFill, FILL_SECONDS).Scale(fill, fill).Build()),
                new AnimatorState(toFull, new AnimationClipBuilder(toFull, FULL_SECONDS).Scale(full, full).Build()),
                new AnimatorState(reset, new AnimationClipBuilder(reset, RESET_SECONDS).Scale(resetX, resetY).Build()),
            ],
            [
                On(idle, toFill),
                On(idle, toFull),
                On(toFill, toFull),
                new AnimatorTransition(toFill, idle, HasExitTime: true),
                new AnimatorTransition(toFull, idle, HasExitTime: true),
                new AnimatorTransition(reset, idle, HasExitTime: true),
            ],
            [new AnimatorParameter(toFill, AnimatorParameterType.Trigger), new AnimatorParameter(toFull, AnimatorParameterType.Trigger)]);
    }

    /// <summary>
    /// The trigger's name is also the target state's name, so the two must stay identical.
    /// </summary>
    private static AnimatorTransition On(string i_from, string i_trigger) =>
        new(i_from, i_trigger, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);

    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
