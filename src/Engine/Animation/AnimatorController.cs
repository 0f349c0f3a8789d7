/*
 * Turns names into array indexes in the constructor, so that an Animator can take transitions
 * without looking up strings. States and parameters are indexed first, then each transition is
 * checked, compiled against those indexes and filed under its source state. During play an
 * Animator walks the list from TransitionsFrom, gives each condition's Holds its own value for
 * that parameter, and enters the state numbered To. An index into Parameters is also the index
 * into the animator's value array, so the two must keep the same order.
 */
namespace Engine.Animation;

/// <summary>
/// States, transitions and parameters, declared as plain records and checked once here: unknown
/// names, conditions that do not fit their parameter's type and transitions that could never
/// wait for anything are errors at build time rather than surprises in play. Shareable between
/// animators; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorState[] _states;
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorTransition[] _transitions;
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// The outer index is the source state. A state with no way out has an empty array rather than
    /// null, so the animator loops over it without a check.
    /// </summary>
    private readonly CompiledTransition[][] _transitionsFrom;

    public AnimatorController(
        string defaultState,
        IEnumerable<AnimatorState> states,
        IEnumerable<AnimatorTransition>? transitions = null,
        IEnumerable<AnimatorParameter>? parameters = null)
    {
        // Copying fixes the order that all later indexes rely on, even if the caller goes on to
        // change its own collections.
        _states = states.ToArray();
        _parameters = (parameters ?? []).ToArray();
        _transitions = (transitions ?? []).ToArray();

        for (var i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            // Names are compared ordinally, so "Run" and "run" count as two states.
            if (!_stateIndex.TryAdd(state.Name, i))
            {
                throw new ArgumentException($"State '{state.Name}' is declared twice", nameof(states));
            }

            // Zero is allowed: Animator.Advance returns early at that rate, so the clip time
            // stands still while transitions are still tested.
            if (!(state.Speed >= 0f) || !float.IsFinite(state.Speed))
            {
                throw new ArgumentException($"State '{state.Name}' has speed {state.Speed}; speeds cannot be negative", nameof(states));
            }
        }

        for (var i = 0; i < _parameters.Length; i++)
        {
            if (!_parameterIndex.TryAdd(_parameters[i].Name, i))
            {
                throw new ArgumentException($"Parameter '{_parameters[i].Name}' is declared twice", nameof(parameters));
            }
        }

        // An empty list of states also ends here, as no name can be found in it, so a finished
        // controller has at least one state.
        if (!_stateIndex.TryGetValue(defaultState, out var defaultIndex))
        {
            throw new ArgumentException($"Default state '{defaultState}' is not declared", nameof(defaultState));
        }

        DefaultState = defaultState;
        DefaultStateIndex = defaultIndex;

        // Must follow both index loops, because Compile and StateIndexOrThrow read the
        // dictionaries they fill. An entry stays null until its state gets a first transition.
        var byState = new List<CompiledTransition>[_states.Length];
        foreach (var transition in _transitions)
        {
            var from = StateIndexOrThrow(transition.From, transition);
            var to = StateIndexOrThrow(transition.To, transition);
            (byState[from] ??= new()).Add(Compile(transition, to));
        }

        _transitionsFrom = byState.Select(list => list?.ToArray() ?? []).ToArray();
    }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    internal int DefaultStateIndex { get; }

    /// <summary>
    /// Gives -1 for an unknown name, which Animator.Play reports instead of throwing.
    /// </summary>
    internal int IndexOfState(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    internal int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Transitions out of a state in the order declared; the first that can go, goes.</summary>
    internal CompiledTransition[] TransitionsFrom(int state) => _transitionsFrom[state];

    /// <summary>
    /// The last arm covers Equals and NotEqual, so a float can be tested only with Greater or Less,
    /// and a trigger only with If.
    /// </summary>
    private static bool Fits(AnimatorConditionMode mode, AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        _ => type is AnimatorParameterType.Int,
    };

    private CompiledTransition Compile(AnimatorTransition transition, int to)
    {
        var conditions = transition.Conditions ?? [];
        // With neither, the animator would find nothing unmet and leave the state at its first
        // check.
        if (conditions.Count == 0 && !transition.HasExitTime)
        {
            throw new ArgumentException($"Transition {transition.From} → {transition.To} has neither conditions nor an exit time");
        }

        // The negated tests also reject NaN, for which every comparison is false.
        if (!(transition.ExitTime >= 0f) || !(transition.Duration >= 0f))
        {
            throw new ArgumentException($"Transition {transition.From} → {transition.To} has a negative exit time or duration");
        }

        var compiled = new CompiledCondition[conditions.Count];
        for (var i = 0; i < compiled.Length; i++)
        {
            var condition = conditions[i];
            if (!_parameterIndex.TryGetValue(condition.Parameter, out var parameter))
            {
                throw new ArgumentException($"Transition {transition.From} → {transition.To} tests undeclared parameter '{condition.Parameter}'");
            }

            var type = _parameters[parameter].Type;
            if (!Fits(condition.Mode, type))
            {
                throw new ArgumentException($"Transition {transition.From} → {transition.To} tests {type} parameter '{condition.Parameter}' with {condition.Mode}");
            }

            // The trigger flag is stored so that the animator can reset a used trigger to 0
            // without looking up the parameter's type.
            compiled[i] = new CompiledCondition(parameter, condition.Mode, condition.Threshold, type == AnimatorParameterType.Trigger);
        }

        return new CompiledTransition(to, compiled, transition.HasExitTime, transition.ExitTime, transition.Duration);
    }

    private int StateIndexOrThrow(string name, AnimatorTransition transition) =>
        _stateIndex.TryGetValue(name, out var index)
            ? index
            : throw new ArgumentException($"Transition {transition.From} → {transition.To} names undeclared state '{name}'");

    /// <summary>
    /// Parameter is an index, and Threshold plays no part for If and IfNot.
    /// </summary>
    internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger)
    {
        /// <summary>
        /// Greater and Less are strict: with a threshold of 3, Greater fails at 3 and holds at 4.
        /// </summary>
        public bool Holds(double value) => Mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equals => value == Threshold,
            _ => value != Threshold,
        };
    }

    /// <summary>
    /// ExitTime counts passes of the clip, which the animator multiplies by the clip's length: 0.75
    /// on a 2-second clip is reached at 1.5 seconds. A Duration of 0 switches without blending.
    /// </summary>
    internal sealed record CompiledTransition(int To, CompiledCondition[] Conditions, bool HasExitTime, float ExitTime, float Duration);
}
