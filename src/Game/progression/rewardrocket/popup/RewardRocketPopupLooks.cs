using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket popup's colours and clips, made once per runtime: the rocket sways while stages remain,
/// jolts upward when a stage is claimed and hovers high once every stage is done; the header swells
/// as the popup shows.
/// </summary>
public sealed class RewardRocketPopupLooks
{
    public const string ROCKET_IDLE_STATE = "RocketIdle";
    public const string ROCKET_COMPLETE_STATE = "RocketComplete";
    public const string HEADER_IDLE_STATE = "HeaderIdle";
    public const string HEADER_SHOW_STATE = "HeaderShow";

    public static readonly Color CardBackground = new(0.29f, 0.25f, 0.39f, 1f);
    public static readonly Color CardClaimable = new(0.42f, 0.33f, 0.16f, 1f);
    public static readonly Color BarTrack = new(0.17f, 0.14f, 0.23f, 1f);
    public static readonly Color BarFill = new(0.45f, 0.85f, 0.40f, 1f);
    public static readonly Color LockShade = new(0.08f, 0.06f, 0.12f, 0.62f);
    public static readonly Color BaseGlow = new(1f, 1f, 1f, 0.35f);

    private RewardRocketPopupLooks()
    {
        RocketController = BuildRocketController();
        HeaderController = BuildHeaderController();
    }

    public AnimatorController RocketController { get; }

    public AnimatorController HeaderController { get; }

    public static RewardRocketPopupLooks Of(EngineRuntime i_runtime) => RuntimeSlot<RewardRocketPopupLooks>.GetOrCreate(i_runtime, static _ => new RewardRocketPopupLooks());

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
        };
        states.AddRange(stageTriggers.Select(static t => new AnimatorState(t, Jolt(t, 0.45f, 1.18f))));

        var toIdle = new[] { RewardRocketPopup.kAnimTriggerIDForRocketReset, RewardRocketPopup.kAnimTriggerIDForIdleLoop };
        var triggers = toIdle.Concat([RewardRocketPopup.kAnimTriggerIDForCompleteLoop, RewardRocketPopup.kAnimTriggerIDAllStagesClaimed]).Concat(stageTriggers).ToArray();
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            foreach (var trigger in triggers)
            {
                var target = toIdle.Contains(trigger) ? ROCKET_IDLE_STATE : trigger == RewardRocketPopup.kAnimTriggerIDForCompleteLoop ? ROCKET_COMPLETE_STATE : trigger;
                transitions.Add(new AnimatorTransition(from.Name, target, [new AnimatorCondition(trigger, AnimatorConditionMode.If)]));
            }
        }

        foreach (var stage in stageTriggers)
        {
            transitions.Add(new AnimatorTransition(stage, ROCKET_IDLE_STATE, HasExitTime: true));
        }

        transitions.Add(new AnimatorTransition(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, ROCKET_COMPLETE_STATE, HasExitTime: true));
        return new AnimatorController(ROCKET_IDLE_STATE, states, transitions, triggers.Select(static t => new AnimatorParameter(t, AnimatorParameterType.Trigger)));
    }

    private static AnimatorController BuildHeaderController()
    {
        var still = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        AnimatorState[] states =
        [
            new(HEADER_IDLE_STATE, new AnimationClipBuilder(HEADER_IDLE_STATE, 0.1f).Loop().Scale(still, still).Build()),
            new(HEADER_SHOW_STATE, Jolt(HEADER_SHOW_STATE, 0.35f, 1.08f)),
        ];
        AnimatorTransition[] transitions =
        [
            new(HEADER_IDLE_STATE, HEADER_SHOW_STATE, [new AnimatorCondition(RewardRocketPopup.kAnimTriggerIDForPopupShow, AnimatorConditionMode.If)]),
            new(HEADER_SHOW_STATE, HEADER_IDLE_STATE, HasExitTime: true),
        ];
        return new AnimatorController(HEADER_IDLE_STATE, states, transitions, [new AnimatorParameter(RewardRocketPopup.kAnimTriggerIDForPopupShow, AnimatorParameterType.Trigger)]);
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
