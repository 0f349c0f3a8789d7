using System.Collections;

namespace Engine;

/// <summary>A running routine. It belongs to the behaviour that started it and stops with it;
/// handles are never reused, so stopping a finished routine is harmless.</summary>
public sealed class Routine : IYieldCondition
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Add(body);
    }

    public bool IsRunning { get; internal set; } = true;

    bool IYieldCondition.KeepWaiting => IsRunning;

    internal Behaviour Owner { get; }

    /// <summary>The body and any nested routines it yielded; the last one runs.</summary>
    internal List<IEnumerator> Stack { get; } = new(1);

    internal RoutineWait Wait { get; set; }

    internal double Deadline { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IYieldCondition? Awaited { get; set; }
}
