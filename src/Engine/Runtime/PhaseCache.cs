using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Per-type answer to "which phases does this type override", so a frame walks only the
/// behaviours that do something in a phase (300 tiles with no Update cost nothing).
/// </summary>
internal static class PhaseCache
{
    private static readonly ConcurrentDictionary<Type, PhaseMask> s_masks = new();

    public static PhaseMask For(Type type) => s_masks.GetOrAdd(type, Compute);

    private static PhaseMask Compute(Type type)
    {
        var mask = PhaseMask.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            mask |= PhaseMask.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.Update)))
        {
            mask |= PhaseMask.Update;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            mask |= PhaseMask.LateUpdate;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
