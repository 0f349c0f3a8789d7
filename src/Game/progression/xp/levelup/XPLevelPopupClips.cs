/*
 * Builds the two animator controllers the XP level popups run on. Both have the same five states
 * and three triggers; the level-up one also has two timed events in its intro, which take
 * XPLevelUpPopup from its start state to its rewards. XPLevelRewardsPopup plays the intro by name
 * as it opens and then sets the triggers as levels go by, while the clips call back into the popup
 * by method name.
 */
using Engine.Animation;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP level popups' animation. The popup grows in ("xp_level_popup_intro"); in the level-up popup
/// that clip also cues the marker's move and then the rewards. The rewards' triggers play a short
/// pulse, after which the popup rests; the repeated reveal cues a refresh of the rewards at its peak.
/// </summary>
public static class XPLevelPopupClips
{
    public const string INTRO_CLIP = "xp_level_popup_intro";

    private const string IDLE_STATE = "Idle";
    private const string ON_STATE = "RewardsOn";
    private const string RESET_STATE = "RewardsReset";
    private const string REPEATED_STATE = "RewardsOnRepeated";

    private const float INTRO_SECONDS = 1.4f;
    private const float GROW_SECONDS = 0.3f;
    private const float MARKER_CUE_SECONDS = 0.5f;
    /// <summary>
    /// Has to come after the marker's cue and before the intro ends at 1.4 s: the popup drops a
    /// rewards cue that arrives before the marker's.
    /// </summary>
    private const float REWARDS_CUE_SECONDS = 1.2f;
    private const float PULSE_SECONDS = 0.35f;

    private static readonly Lazy<AnimatorController> s_levelUp = new(() => Build(true));
    private static readonly Lazy<AnimatorController> s_rewardsUnlocked = new(() => Build(false));

    /// <summary>With the marker's and the rewards' cues of the level-up popup.</summary>
    public static AnimatorController LevelUp => s_levelUp.Value;

    public static AnimatorController RewardsUnlocked => s_rewardsUnlocked.Value;

    private static AnimatorController Build(bool i_bWithLevelUpCues)
    {
        var rest = Curve((0f, 1f), (1f, 1f));
        // Starts at 0.85, overshoots to 1.03 at 0.21 s, settles at 1 at 0.3 s and holds until 1.4
        // s, so the scale is at rest when the cues at 0.5 s and 1.2 s fire.
        var grow = Curve((0f, 0.85f), (GROW_SECONDS * 0.7f, 1.03f), (GROW_SECONDS, 1f), (INTRO_SECONDS, 1f));
        var pulse = Curve((0f, 1f), (PULSE_SECONDS * 0.5f, 1.02f), (PULSE_SECONDS, 1f));
        var intro = new AnimationClipBuilder(INTRO_CLIP, INTRO_SECONDS).Scale(grow, grow);
        if (i_bWithLevelUpCues)
        {
            intro.Event(MARKER_CUE_SECONDS, nameof(XPLevelUpPopup.OnAnimEventXPLevelMarkerUpdateTriggered))
                .Event(REWARDS_CUE_SECONDS, nameof(XPLevelUpPopup.OnAnimEventShowXPLevelRewardsTriggered));
        }

        // Paired by index with the triggers below, so both arrays must change together.
        string[] rewardStates = [ON_STATE, RESET_STATE, REPEATED_STATE];
        string[] triggers = [XPLevelRewardsPopup.TRIGGER_ELEMENTS_ON, XPLevelRewardsPopup.TRIGGER_ELEMENTS_RESET, XPLevelRewardsPopup.TRIGGER_ELEMENTS_ON_REPEATED];
        var states = new List<AnimatorState>
        {
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Scale(rest, rest).Build()),
            new(INTRO_CLIP, intro.Build()),
            new(ON_STATE, new AnimationClipBuilder(ON_STATE, PULSE_SECONDS).Scale(pulse, pulse).Build()),
            new(RESET_STATE, new AnimationClipBuilder(RESET_STATE, PULSE_SECONDS).Scale(rest, rest).Build()),
            new(REPEATED_STATE, new AnimationClipBuilder(REPEATED_STATE, PULSE_SECONDS).Scale(pulse, pulse)
                .Event(PULSE_SECONDS * 0.5f, nameof(XPLevelRewardsPopup.OnAnimEventRefreshRewardsGroupUI)).Build()),
        };
        var transitions = new List<AnimatorTransition> { new(INTRO_CLIP, IDLE_STATE, HasExitTime: true) };
        // The intro is among the sources because the level-up popup sets its first rewards trigger
        // at about 1.2 s, while the intro still plays. Five sources by three triggers give 15
        // transitions.
        foreach (var from in new[] { IDLE_STATE, INTRO_CLIP }.Concat(rewardStates))
        {
            for (var index = 0; index < triggers.Length; index++)
            {
                transitions.Add(new AnimatorTransition(from, rewardStates[index], [new AnimatorCondition(triggers[index], AnimatorConditionMode.If)]));
            }
        }

        transitions.AddRange(rewardStates.Select(static i_state => new AnimatorTransition(i_state, IDLE_STATE, HasExitTime: true)));
        return new AnimatorController(IDLE_STATE, states, transitions, triggers.Select(static i_trigger => new AnimatorParameter(i_trigger, AnimatorParameterType.Trigger)));
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
