using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Turns "a behaviour type and a method name" into a compiled call, once per pair. The method may
/// take nothing or one AnimationEvent, string, float or int; with several overloads that order
/// is the preference, and the most derived type declaring the name wins. Null when the type has
/// no such method.
/// </summary>
internal static class AnimationEventInvoker
{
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

        var behaviour = Expression.Parameter(typeof(Behaviour), "behaviour");
        var animationEvent = Expression.Parameter(typeof(AnimationEvent), "animationEvent");
        var target = Expression.Convert(behaviour, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Argument(parameters[0].ParameterType, animationEvent));
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(call, behaviour, animationEvent).Compile();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? best = null;
            var bestRank = int.MaxValue;
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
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

            if (best is not null)
            {
                return best;
            }
        }

        return null;
    }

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

    private static Expression Argument(Type type, ParameterExpression animationEvent) =>
        type == typeof(AnimationEvent) ? animationEvent
        : type == typeof(string) ? Expression.Property(animationEvent, nameof(AnimationEvent.StringParameter))
        : type == typeof(float) ? Expression.Property(animationEvent, nameof(AnimationEvent.FloatParameter))
        : Expression.Property(animationEvent, nameof(AnimationEvent.IntParameter));
}
