using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Physics;

/// <summary>
/// The behaviours on one collider's object that override a Stay callback, in component order.
/// A crowded scene has thousands of Stay contacts a step and most objects do nothing with them,
/// so those are skipped without looking at their components, or at the object at all while no
/// object anywhere has gained or lost a component. Rebuilt when the components change. Kept
/// inside its collider, so asking costs no visit to another object.
/// </summary>
internal struct StayListeners
{
    private static readonly ConcurrentDictionary<Type, (bool Collision, bool Trigger)> s_overrides = new();

    private Behaviour[]? _collision;
    private Behaviour[]? _trigger;
    private int _componentsVersion;
    private int _componentsEpoch;

    /// <param name="componentsEpoch">The runtime's count of component changes on any object.</param>
    public Behaviour[] Of(Collider2D collider, bool isTrigger, int componentsEpoch)
    {
        if (_collision is null || componentsEpoch != _componentsEpoch)
        {
            _componentsEpoch = componentsEpoch;
            var gameObject = collider.GameObject;
            if (_collision is null || gameObject.ComponentsVersion != _componentsVersion)
            {
                _componentsVersion = gameObject.ComponentsVersion;
                _collision = Collect(gameObject, isTrigger: false);
                _trigger = Collect(gameObject, isTrigger: true);
            }
        }

        return isTrigger ? _trigger! : _collision;
    }

    private static (bool Collision, bool Trigger) Compute(Type type) => (
        Overrides(type, nameof(Behaviour.OnCollisionStay2D), typeof(Collision2D)),
        Overrides(type, nameof(Behaviour.OnTriggerStay2D), typeof(Collider2D)));

    private static bool Overrides(Type type, string name, Type parameter)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Rebuilt only when the components change, and almost always empty, so growing
    /// the array one listener at a time costs nothing that matters.</summary>
    private static Behaviour[] Collect(GameObject gameObject, bool isTrigger)
    {
        Behaviour[] listeners = [];
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && Listens(behaviour.GetType(), isTrigger))
            {
                listeners = [.. listeners, behaviour];
            }
        }

        return listeners;
    }

    private static bool Listens(Type type, bool isTrigger)
    {
        var (collision, trigger) = s_overrides.GetOrAdd(type, Compute);
        return isTrigger ? trigger : collision;
    }
}
