using Engine.Animation;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// The task popup's clips and those of its task item. The window grows in with a small overshoot
/// ("task_popup_on") and shrinks away ("task_popup_off"); the item pops in when a task arrives
/// ("task_on"), swells and vanishes once it is done ("task_off"), and breathes while its button
/// can be pressed. The owners wait for a clip's length before going on.
/// </summary>
public static class TaskPopupClips
{
    public const string POPUP_ON_CLIP = "task_popup_on";
    public const string POPUP_OFF_CLIP = "task_popup_off";
    public const string ITEM_ON_CLIP = "task_on";
    public const string ITEM_OFF_CLIP = "task_off";

    public const string ON_TRIGGER = PopupClips.ON_TRIGGER;
    public const string OFF_TRIGGER = PopupClips.OFF_TRIGGER;
    public const string NEW_TRIGGER = "New";
    public const string COMPLETED_TRIGGER = "Completed";
    public const string HIGHLIGHT_TRIGGER = "Complete_button_highlight";

    private const string ITEM_IDLE_STATE = "Idle";
    private const string ITEM_HIGHLIGHT_STATE = "Highlight";

    private const float POPUP_ON_SECONDS = 0.3f;
    private const float POPUP_OFF_SECONDS = 0.18f;
    private const float ITEM_ON_SECONDS = 0.35f;
    private const float ITEM_OFF_SECONDS = 0.5f;
    private const float BREATH_SECONDS = 1.2f;

    private static readonly Lazy<AnimatorController> s_popup = new(static () => PopupClips.OnOff(POPUP_ON_CLIP, POPUP_OFF_CLIP, POPUP_ON_SECONDS, POPUP_OFF_SECONDS));
    private static readonly Lazy<AnimatorController> s_item = new(BuildItem);

    /// <summary>Shared by every popup; each animator keeps its own state.</summary>
    public static AnimatorController Popup => s_popup.Value;

    public static AnimatorController Item => s_item.Value;

    /// <summary>The length of a clip of the controller; 0 when it has none of that name.</summary>
    public static float LengthOf(AnimatorController? i_controller, string i_clip) =>
        i_controller?.States.FirstOrDefault(i_s => i_s.Clip.Name == i_clip)?.Clip.Length ?? 0f;

    private static AnimatorController BuildItem()
    {
        var rest = PopupClips.Curve((0f, 1f), (1f, 1f));
        var on = PopupClips.Curve((0f, 0.2f), (ITEM_ON_SECONDS * 0.6f, 1.08f), (ITEM_ON_SECONDS, 1f));
        var off = PopupClips.Curve((0f, 1f), (ITEM_OFF_SECONDS * 0.35f, 1.1f), (ITEM_OFF_SECONDS, 0f));
        var breath = PopupClips.Curve((0f, 1f), (BREATH_SECONDS * 0.5f, 1.04f), (BREATH_SECONDS, 1f));
        var idle = ITEM_IDLE_STATE;
        var highlight = ITEM_HIGHLIGHT_STATE;
        return new AnimatorController(
            idle,
            [
                new AnimatorState(idle, new AnimationClipBuilder(idle, 1f).Loop().Scale(rest, rest).Build()),
                new AnimatorState(ITEM_ON_CLIP, new AnimationClipBuilder(ITEM_ON_CLIP, ITEM_ON_SECONDS).Scale(on, on).Build()),
                new AnimatorState(ITEM_OFF_CLIP, new AnimationClipBuilder(ITEM_OFF_CLIP, ITEM_OFF_SECONDS).Scale(off, off).Build()),
                new AnimatorState(highlight, new AnimationClipBuilder(highlight, BREATH_SECONDS).Loop().Scale(breath, breath).Build()),
            ],
            [
                On(idle, ITEM_ON_CLIP, NEW_TRIGGER),
                On(highlight, ITEM_ON_CLIP, NEW_TRIGGER),
                On(idle, ITEM_OFF_CLIP, COMPLETED_TRIGGER),
                On(highlight, ITEM_OFF_CLIP, COMPLETED_TRIGGER),
                On(ITEM_ON_CLIP, ITEM_OFF_CLIP, COMPLETED_TRIGGER),
                On(idle, highlight, HIGHLIGHT_TRIGGER),
                new AnimatorTransition(ITEM_ON_CLIP, idle, HasExitTime: true),
                new AnimatorTransition(ITEM_OFF_CLIP, idle, HasExitTime: true),
            ],
            [
                new AnimatorParameter(NEW_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(COMPLETED_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(HIGHLIGHT_TRIGGER, AnimatorParameterType.Trigger),
            ]);
    }

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
