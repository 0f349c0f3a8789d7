/*
 * Finds the method an animation event names and wraps it in a delegate that takes any Behaviour
 * and the event. For looks in the cache first; on a miss Build asks Find for the best method,
 * which Find picks by Rank, and one of the Bind methods makes the delegate. Reflection is thus
 * paid when a pair is first asked for, and later events cost a lookup and a delegate call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Turns "a behaviour type and a method name" into a bound call, once per pair. The method returns
/// nothing and may take nothing or one AnimationEvent, string, float or int; with several overloads
/// that order is the preference, and the most derived type declaring the name wins. Null when the
/// type has no such method.
/// </summary>
internal static class AnimationEventInvoker
{
    /// <summary>
    /// A null result is stored as well, so a type without the method is not searched again. Entries
    /// stay for the life of the process.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Behaviour, AnimationEvent>?> s_cache = new();

    public static Action<Behaviour, AnimationEvent>? For(Type type, string functionName) =>
        s_cache.GetOrAdd((type, functionName), static key => Build(key.Type, key.Name));

    private static Action<Behaviour, AnimationEvent>? Build(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null)
        {
            return null;
        }

        // A delegate bound to the method, not a compiled expression: the first compile of a process
        // costs a frame.
        var parameters = method.GetParameters();
        // The last arm can only mean int, because Find returns no method whose parameter is of
        // another type. A new parameter type needs an arm here, a Bind method and a rank.
        var binder = parameters.Length == 0 ? nameof(BindNone) : parameters[0].ParameterType switch
        {
            var t when t == typeof(AnimationEvent) => nameof(BindEvent),
            var t when t == typeof(string) => nameof(BindString),
            var t when t == typeof(float) => nameof(BindFloat),
            _ => nameof(BindInt),
        };
        // The type argument is known only at run time, so the binder is closed over the declaring
        // type by reflection. The lookup needs the Bind methods to stay static, non-public and
        // without overloads.
        return (Action<Behaviour, AnimationEvent>)typeof(AnimationEventInvoker)
            .GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(method.DeclaringType!)
            .Invoke(null, [method])!;
    }

    /// <summary>
    /// The delegate is open: it holds no target, and the behaviour is passed as the first argument.
    /// One cached delegate therefore serves all instances of the type. The cast throws if the
    /// behaviour is not a T.
    /// </summary>
    private static Action<Behaviour, AnimationEvent> BindNone<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return (behaviour, _) => call((T)behaviour);
    }

    private static Action<Behaviour, AnimationEvent> BindEvent<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, AnimationEvent>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent);
    }

    private static Action<Behaviour, AnimationEvent> BindString<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, string?>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent.StringParameter);
    }

    private static Action<Behaviour, AnimationEvent> BindFloat<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent.FloatParameter);
    }

    private static Action<Behaviour, AnimationEvent> BindInt<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent.IntParameter);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // DeclaredOnly with a walk up the base types also reaches private methods of base classes,
        // which a single query on the derived type would leave out. The walk stops before
        // Behaviour, so its own methods cannot be called by events.
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? best = null;
            var bestRank = int.MaxValue;
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition || method.ReturnType != typeof(void))
                {
                    continue;
                }

                var rank = Rank(method.GetParameters());
                if (rank < bestRank)
                {
                    best = method;
                    bestRank = rank;
                }
            }

            // A level whose methods of that name all have unusable signatures is passed over: with
            // Hit(double) on the derived type and Hit(int) on its base, the base method is
            // returned.
            if (best is not null)
            {
                return best;
            }
        }

        return null;
    }

    /// <summary>
    /// Lower is better, and int.MaxValue means unusable, since Find accepts only smaller ranks.
    /// Given Hit(), Hit(int) and Hit(string), the ranks are 4, 3 and 1, so the string overload is
    /// chosen.
    /// </summary>
    private static int Rank(ParameterInfo[] parameters)
    {
        if (parameters.Length == 0)
        {
            return 4;
        }

        if (parameters.Length > 1)
        {
            return int.MaxValue;
        }

        var type = parameters[0].ParameterType;
        return type == typeof(AnimationEvent) ? 0
            : type == typeof(string) ? 1
            : type == typeof(float) ? 2
            : type == typeof(int) ? 3
            : int.MaxValue;
    }
}
