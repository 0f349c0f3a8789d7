using System.Runtime.CompilerServices;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// One value per engine runtime behind the game's static accessors (the root, the bus, managers),
/// so hosts running side by side, as parallel tests do, never see each other's singletons, and a
/// new runtime starts with none.
/// </summary>
internal static class RuntimeSlot<T>
    where T : class
{
    private static readonly ConditionalWeakTable<EngineRuntime, T> s_values = new();

    /// <summary>The value of the runtime current on this thread, if any.</summary>
    public static T? Current => Get(EngineRuntime.CurrentOrNull);

    public static T? Get(EngineRuntime? i_runtime) =>
        i_runtime is not null && s_values.TryGetValue(i_runtime, out var value) ? value : null;

    public static T GetOrCreate(EngineRuntime i_runtime, ConditionalWeakTable<EngineRuntime, T>.CreateValueCallback i_create) =>
        s_values.GetValue(i_runtime, i_create);

    public static void Set(EngineRuntime i_runtime, T i_value) => s_values.AddOrUpdate(i_runtime, i_value);

    /// <summary>Empties the slot only while it still holds <paramref name="i_expected"/>, so a
    /// departing instance cannot clear its successor.</summary>
    public static void Clear(EngineRuntime i_runtime, T i_expected)
    {
        if (s_values.TryGetValue(i_runtime, out var value) && ReferenceEquals(value, i_expected))
        {
            s_values.Remove(i_runtime);
        }
    }
}
