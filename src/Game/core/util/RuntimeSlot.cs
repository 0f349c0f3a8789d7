using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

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
    private static readonly ConditionalWeakTable<EngineRuntime, Task<T>> s_ahead = new();

    /// <summary>The value of the runtime current on this thread, if any.</summary>
    public static T? Current => Get(EngineRuntime.CurrentOrNull);

    public static T? Get(EngineRuntime? i_runtime) =>
        i_runtime is not null && s_values.TryGetValue(i_runtime, out var value) ? value : null;

    /// <summary>The runtime's value, made now unless <see cref="CreateAhead"/> started it, which is then taken, waited for if not done.
    /// A value already there is read without making the callback that would make one (the bus and the managers are
    /// asked for many times a frame), so the callback lives in a method of its own: a lambda here would be allocated
    /// on every call.</summary>
    public static T GetOrCreate(EngineRuntime i_runtime, ConditionalWeakTable<EngineRuntime, T>.CreateValueCallback i_create) =>
        s_values.TryGetValue(i_runtime, out var value) ? value : Create(i_runtime, i_create);

    /// <summary>
    /// Starts making the runtime's value on the thread pool, for a value made of nothing of the runtime
    /// (pictures painted from code): the first <see cref="GetOrCreate"/> takes it instead of making its own.
    /// The textures it makes are handed to the renderer to upload ahead of their first draw. Does nothing
    /// once the value is there or under way. The task ends once the value can be taken without waiting;
    /// it is done already when the value is there.
    /// </summary>
    public static Task CreateAhead(EngineRuntime i_runtime, Func<T> i_create) =>
        s_values.TryGetValue(i_runtime, out _) ? Task.CompletedTask : s_ahead.GetValue(i_runtime, _ => Task.Run(() =>
        {
            var made = new List<Texture>();
            var value = TexturesMade.Collect(i_create, made);
            i_runtime.Rendering.UploadAhead(made);
            return value;
        }));

    private static T Create(EngineRuntime i_runtime, ConditionalWeakTable<EngineRuntime, T>.CreateValueCallback i_create) =>
        s_values.GetValue(i_runtime, i_runtimeOfValue => TakeAhead(i_runtimeOfValue) ?? i_create(i_runtimeOfValue));

    /// <summary>A value made ahead; none when none was, or when making it off the frame's thread failed, so that it is
    /// made on the frame's thread after all, where a real fault shows.</summary>
    private static T? TakeAhead(EngineRuntime i_runtime)
    {
        if (!s_ahead.TryGetValue(i_runtime, out var ahead))
        {
            return null;
        }

        s_ahead.Remove(i_runtime);
        try
        {
            return ahead.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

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
