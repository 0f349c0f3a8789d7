using Engine.Animation;

namespace Kestrune.PiggyBank;

/// <summary>
/// The sequences' animator controllers: each state a scale motion of the bank or slot it sits on, each
/// trigger a way into its state from any other.
/// </summary>
public static class PiggyBankMotions
{
    public const string IDLE_STATE = "Idle";
    public const string ON_TRIGGER = "On";

    private const float WOBBLE_SECONDS = 0.5f;
    private const float POP_SECONDS = 0.45f;

    /// <summary>The bank at rest, wobbling as coins go in ("piggy_bank_fill"), bouncing once full ("piggy_bank_fill_full").</summary>
    public static AnimatorController Filling()
    {
        var wobble = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(WOBBLE_SECONDS * 0.5f, 1.05f), new Keyframe(WOBBLE_SECONDS, 1f));
        var bounce = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(WOBBLE_SECONDS * 0.4f, 1.16f), new Keyframe(WOBBLE_SECONDS, 1.04f));
        return Controller(
            [
                new(PiggyBankTribeDuplicateSequence.FILL_TRIGGER, new AnimationClipBuilder(PiggyBankTribeDuplicateSequence.FILL_TRIGGER, WOBBLE_SECONDS).Loop().Scale(wobble, wobble).Build()),
                new(PiggyBankTribeDuplicateSequence.FILL_FULL_TRIGGER, new AnimationClipBuilder(PiggyBankTribeDuplicateSequence.FILL_FULL_TRIGGER, WOBBLE_SECONDS).Loop().Scale(bounce, bounce).Build()),
            ]);
    }

    /// <summary>A slot that swells once when its number starts moving ("On"), then rests.</summary>
    public static AnimatorController Pop()
    {
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(POP_SECONDS * 0.5f, 1.18f), new Keyframe(POP_SECONDS, 1f));
        return Controller([new(ON_TRIGGER, new AnimationClipBuilder(ON_TRIGGER, POP_SECONDS).Scale(pop, pop).Build())]);
    }

    private static AnimatorController Controller(AnimatorState[] i_triggered)
    {
        var still = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        var states = new List<AnimatorState> { new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 0.1f).Loop().Scale(still, still).Build()) };
        states.AddRange(i_triggered);
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            foreach (var to in i_triggered)
            {
                if (from.Name != to.Name)
                {
                    transitions.Add(new AnimatorTransition(from.Name, to.Name, [new AnimatorCondition(to.Name, AnimatorConditionMode.If)], Duration: 0.1f));
                }
            }

            if (!from.Clip.Loop && from.Name != IDLE_STATE)
            {
                transitions.Add(new AnimatorTransition(from.Name, IDLE_STATE, HasExitTime: true));
            }
        }

        return new AnimatorController(IDLE_STATE, states, transitions, i_triggered.Select(static i_state => new AnimatorParameter(i_state.Name, AnimatorParameterType.Trigger)));
    }
}
