using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>A flag a test can raise to make a step fail on purpose; off at start, one per running game.</summary>
public static class ForceFail
{
    public static bool Value
    {
        get => Flag(EngineRuntime.Current).Raised;
        set => Flag(EngineRuntime.Current).Raised = value;
    }

    private static RaisedFlag Flag(EngineRuntime i_runtime) => RuntimeSlot<RaisedFlag>.GetOrCreate(i_runtime, static _ => new RaisedFlag());

    private sealed class RaisedFlag
    {
        public bool Raised { get; set; }
    }
}
