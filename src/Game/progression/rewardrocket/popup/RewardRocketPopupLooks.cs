using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket's colours and clips, made once per runtime: the popup's rocket sways while stages remain,
/// jolts upward when a stage is claimed or a new day returns and hovers high once every stage is done; the popup's header
/// swells as the popup shows; the universe button's face bounces for levels newly completed.
/// </summary>
public sealed class RewardRocketPopupLooks
{
    public const string ROCKET_IDLE_STATE = "RocketIdle";
    public const string ROCKET_COMPLETE_STATE = "RocketComplete";
    public const string HEADER_IDLE_STATE = "HeaderIdle";
    public const string BUTTON_IDLE_STATE = "ButtonIdle";

    public static readonly Color m_cardBackground = new(0.29f, 0.25f, 0.39f, 1f);
    public static readonly Color m_cardClaimable = new(0.42f, 0.33f, 0.16f, 1f);
    public static readonly Color m_barTrack = new(0.17f, 0.14f, 0.23f, 1f);
    public static readonly Color m_barFill = new(0.45f, 0.85f, 0.40f, 1f);
    public static readonly Color m_lockShade = new(0.08f, 0.06f, 0.12f, 0.62f);
    public static readonly Color m_baseGlow = new(1f, 1f, 1f, 0.35f);

    private RewardRocketPopupLooks()
    {
        RocketController = BuildRocketController();
        HeaderController = BuildHeaderController();
        ButtonProgressController = BuildPulseController(BUTTON_IDLE_STATE, RewardRocketUniverseButton.m_kAnimTriggerShowLevelProgressFX, 0.7f, 1.22f);
    }

    public AnimatorController RocketController { get; }

    public AnimatorController HeaderController { get; }

    /// <summary>The universe button's face: still, and one bounce on the progress effect's trigger.</summary>
    public AnimatorController ButtonProgressController { get; }

    public static RewardRocketPopupLooks Of(EngineRuntime i_runtime) => RuntimeSlot<RewardRocketPopupLooks>.GetOrCreate(i_runtime, static _ => new RewardRocketPopupLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<RewardRocketPopupLooks>.CreateAhead(i_runtime, static () => new RewardRocketPopupLooks());

    /// <summary>The state a stage's claim plays, named after its trigger.</summary>
    public static string StageCompleteTrigger(int i_stageNumber) =>
        string.Format(CultureInfo.InvariantCulture, RewardRocketPopup.kAnimTriggerIDForBonusStage, i_stageNumber);

    private static AnimatorController BuildRocketController()
    {
        var stageTriggers = Enumerable.Range(1, RewardRocketPopup.NUM_STAGE_CARDS).Select(StageCompleteTrigger).ToArray();
        var states = new List<AnimatorState>
        {
            new(ROCKET_IDLE_STATE, Sway(ROCKET_IDLE_STATE, 1.6f, 4f, 1f)),
            new(ROCKET_COMPLETE_STATE, Sway(ROCKET_COMPLETE_STATE, 1.1f, 2f, 1.12f)),
            new(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, Jolt(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, 0.6f, 1.3f)),
            new(RewardRocketPopup.kAnimTriggerIDForNewDayLoginReturn, Jolt(RewardRocketPopup.kAnimTriggerIDForNewDayLoginReturn, 0.6f, 1.2f)),
        };
        states.AddRange(stageTriggers.Select(static i_t => new AnimatorState(i_t, Jolt(i_t, 0.45f, 1.18f))));

        var toIdle = new[] { RewardRocketPopup.kAnimTriggerIDForRocketReset, RewardRocketPopup.kAnimTriggerIDForIdleLoop };
        var triggers = toIdle.Concat([RewardRocketPopup.kAnimTriggerIDForCompleteLoop, RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, RewardRocketPopup.kAnimTriggerIDForNewDayLoginReturn]).Concat(stageTriggers).ToArray();
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            foreach (var trigger in triggers)
            {
                var target = toIdle.Contains(trigger) ? ROCKET_IDLE_STATE : trigger == RewardRocketPopup.kAnimTriggerIDForCompleteLoop ? ROCKET_COMPLETE_STATE : trigger;
                transitions.Add(new AnimatorTransition(from.Name, target, [new AnimatorCondition(trigger, AnimatorConditionMode.If)]));
            }
        }

        foreach (var jolt in stageTriggers.Append(RewardRocketPopup.kAnimTriggerIDForNewDayLoginReturn))
        {
            transitions.Add(new AnimatorTransition(jolt, ROCKET_IDLE_STATE, HasExitTime: true));
        }

        transitions.Add(new AnimatorTransition(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, ROCKET_COMPLETE_STATE, HasExitTime: true));
        return new AnimatorController(ROCKET_IDLE_STATE, states, transitions, triggers.Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger)));
    }

    private static AnimatorController BuildHeaderController() => BuildPulseController(HEADER_IDLE_STATE, RewardRocketPopup.kAnimTriggerIDForPopupShow, 0.35f, 1.08f);

    /// <summary>Still at its size until the trigger, which plays one jolt (in the state named after it) and settles back.</summary>
    private static AnimatorController BuildPulseController(string i_idle, string i_trigger, float i_length, float i_peak)
    {
        var still = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        AnimatorState[] states =
        [
            new(i_idle, new AnimationClipBuilder(i_idle, 0.1f).Loop().Scale(still, still).Build()),
            new(i_trigger, Jolt(i_trigger, i_length, i_peak)),
        ];
        AnimatorTransition[] transitions =
        [
            new(i_idle, i_trigger, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]),
            new(i_trigger, i_idle, HasExitTime: true),
        ];
        return new AnimatorController(i_idle, states, transitions, [new AnimatorParameter(i_trigger, AnimatorParameterType.Trigger)]);
    }

    /// <summary>A slow rock from side to side at a resting size.</summary>
    private static AnimationClip Sway(string i_name, float i_length, float i_degrees, float i_size)
    {
        var rock = new AnimationCurve(new Keyframe(0f, -i_degrees), new Keyframe(i_length * 0.5f, i_degrees), new Keyframe(i_length, -i_degrees));
        var size = new AnimationCurve(new Keyframe(0f, i_size), new Keyframe(i_length, i_size));
        return new AnimationClipBuilder(i_name, i_length).Loop().Rotation(rock).Scale(size, size).Build();
    }

    /// <summary>Out to a peak size and back.</summary>
    private static AnimationClip Jolt(string i_name, float i_length, float i_peak)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(i_length * 0.35f, i_peak), new Keyframe(i_length, 1f));
        return new AnimationClipBuilder(i_name, i_length).Scale(curve, curve).Build();
    }
}
