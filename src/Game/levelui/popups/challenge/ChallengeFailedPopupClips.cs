using Engine.Animation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The challenge failed popup's animator: "popon" plays the opening and tells the popup when it is
/// over, "popoff" the closing, likewise. The frame's own transition draws them; these clips time them.
/// </summary>
public static class ChallengeFailedPopupClips
{
    public const string HIDDEN_STATE = "Hidden";
    public const string POP_ON_STATE = "PopOn";
    public const string POP_OFF_STATE = "PopOff";

    /// <summary>Past the frame's own opening and closing, so the events come once they have played.</summary>
    private const float SETTLE_SECONDS = 0.05f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var on = new AnimationClipBuilder(POP_ON_STATE, UiTheme.OPEN_SECONDS + (2f * SETTLE_SECONDS))
            .Event(UiTheme.OPEN_SECONDS + SETTLE_SECONDS, nameof(ChallengeFailedPopup.AnimEventStartCounter)).Build();
        var off = new AnimationClipBuilder(POP_OFF_STATE, UiTheme.CLOSE_SECONDS + (2f * SETTLE_SECONDS))
            .Event(UiTheme.CLOSE_SECONDS + SETTLE_SECONDS, nameof(ChallengeFailedPopup.AnimEventPopupOff)).Build();
        return new AnimatorController(
            HIDDEN_STATE,
            [new AnimatorState(HIDDEN_STATE, new AnimationClipBuilder(HIDDEN_STATE, 1f).Loop().Build()), new AnimatorState(POP_ON_STATE, on), new AnimatorState(POP_OFF_STATE, off)],
            [
                On(HIDDEN_STATE, POP_ON_STATE, ChallengeFailedPopup.POP_ON_TRIGGER),
                On(POP_OFF_STATE, POP_ON_STATE, ChallengeFailedPopup.POP_ON_TRIGGER),
                On(POP_ON_STATE, POP_OFF_STATE, ChallengeFailedPopup.POP_OFF_TRIGGER),
            ],
            [
                new AnimatorParameter(ChallengeFailedPopup.POP_ON_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(ChallengeFailedPopup.POP_OFF_TRIGGER, AnimatorParameterType.Trigger),
            ]);
    }

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
