using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CorvaneShared.Utils;

/// <summary>
/// Compiles the methods of whole namespaces on a worker ahead of their first call, so that a scene
/// opened for the first time does not stop for the JIT. Code compiled ahead of time (a published
/// build) has little left to do here, except the generic collections over value types (which a sweep
/// may follow from the fields). Generic methods, and other methods of generic types, need their type
/// arguments: the sweep of a namespace leaves them to the first call, a caller that knows them compiles them by name.
/// <para>Compiled code is the process's, not a runtime's: each sweep runs once per process, and a later
/// call for the same namespaces gets the same task. The game runs one runtime, which sweeps each once
/// anyway; a process that runs many (a test process) has nothing left to warm after the first.</para>
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Sweep, Lazy<Task>> s_sweeps = new();

    /// <summary>Starts compiling, on the thread pool, every method of the assembly's types in the namespaces.</summary>
    public static Task Start(Assembly i_assembly, params string[] i_namespaces) =>
        Once(new Sweep(i_assembly, i_bHeldGenerics: false, i_namespaces), () => Compile(InNamespaces(i_assembly, i_namespaces)));

    /// <summary>As <see cref="Start"/>, and the generic collections over value types the types' fields hold (see <see cref="CompileWithHeldGenerics"/>).</summary>
    public static Task StartWithHeldGenerics(Assembly i_assembly, params string[] i_namespaces) =>
        Once(new Sweep(i_assembly, i_bHeldGenerics: true, i_namespaces), () => CompileWithHeldGenerics(InNamespaces(i_assembly, i_namespaces)));

    /// <summary>Compiles, on this thread, every method of the types; a closed generic type counts, an open one is skipped.</summary>
    public static void Compile(IEnumerable<Type> i_types)
    {
        foreach (var type in i_types.Where(i_t => !i_t.ContainsGenericParameters))
        {
            PrepareAll(type);
        }
    }

    /// <summary>
    /// As <see cref="Compile(IEnumerable{Type})"/>, and the generic collections the types' fields hold
    /// over value types, with their enumerators, key and value views and their arguments' default
    /// comparers, and in turn those their own fields hold (a map's list of slots): code compiled ahead of
    /// time cannot carry the framework's generics over the game's structs, so each would otherwise meet
    /// the JIT at its first call.
    /// </summary>
    public static void CompileWithHeldGenerics(IEnumerable<Type> i_types)
    {
        var types = i_types.Where(i_t => !i_t.ContainsGenericParameters).ToList();
        foreach (var type in types.Concat(HeldGenerics(types)))
        {
            PrepareAll(type);
        }
    }

    /// <summary>The closed generic types <see cref="CompileWithHeldGenerics"/> compiles beside the types themselves, each once.</summary>
    public static List<Type> HeldGenerics(IEnumerable<Type> i_types)
    {
        var held = new List<Type>();
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>(i_types);
        while (pending.TryDequeue(out var type))
        {
            foreach (var field in type.GetFields(DECLARED))
            {
                if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } generic && generic.GenericTypeArguments.Any(i_a => i_a.IsValueType) && seen.Add(generic))
                {
                    foreach (var instantiated in WithCompanions(generic).Where(seen.Add).Prepend(generic))
                    {
                        held.Add(instantiated);
                        pending.Enqueue(instantiated);
                    }
                }
            }
        }

        return held;
    }

    /// <summary>Compiles one instantiation of a generic method, given the type's arguments then the method's.</summary>
    public static void Compile(MethodInfo i_genericMethod, params Type[] i_instantiation) =>
        Prepare(i_genericMethod, i_instantiation.Select(i_t => i_t.TypeHandle).ToArray());

    /// <summary>Every method of the type; a closed generic type's are compiled for its arguments, its own generic methods left to their calls.</summary>
    private static void PrepareAll(Type i_type)
    {
        var instantiation = i_type.IsConstructedGenericType ? i_type.GenericTypeArguments.Select(i_t => i_t.TypeHandle).ToArray() : null;
        foreach (var method in i_type.GetMethods(DECLARED).Cast<MethodBase>().Concat(i_type.GetConstructors(DECLARED)))
        {
            if (instantiation is null || !method.IsGenericMethodDefinition)
            {
                Prepare(method, instantiation);
            }
        }
    }

    /// <summary>A closed generic type's nested generic types closed over the same arguments (enumerators, key and value views) and its value-type arguments' default comparers.</summary>
    private static IEnumerable<Type> WithCompanions(Type i_generic)
    {
        var arguments = i_generic.GenericTypeArguments;
        foreach (var nested in NestedGenericTypes(i_generic.GetGenericTypeDefinition(), arguments.Length))
        {
            yield return nested.MakeGenericType(arguments);
        }

        foreach (var argument in arguments.Where(i_a => i_a.IsValueType))
        {
            if (typeof(EqualityComparer<>).MakeGenericType(argument).GetProperty(nameof(EqualityComparer<int>.Default))?.GetValue(null) is { } comparer)
            {
                yield return comparer.GetType();
            }
        }
    }

    /// <summary>The sweep's task, started by the first caller of the process.</summary>
    private static Task Once(Sweep i_sweep, Action i_compile) =>
        s_sweeps.GetOrAdd(i_sweep, static (_, i_work) => new Lazy<Task>(() => Task.Run(i_work)), i_compile).Value;

    private static IEnumerable<Type> InNamespaces(Assembly i_assembly, string[] i_namespaces) =>
        i_assembly.GetTypes().Where(i_t => Array.IndexOf(i_namespaces, i_t.Namespace) >= 0);

    /// <summary>The generic types nested in the definition with its type parameters alone (an enumerator, a key view), at any depth.</summary>
    private static IEnumerable<Type> NestedGenericTypes(Type i_definition, int i_arity)
    {
        foreach (var nested in i_definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == i_arity)
            {
                yield return nested;
                foreach (var inner in NestedGenericTypes(nested, i_arity))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>One sweep: an assembly, whether it follows held generics, and its namespaces in any order.</summary>
    private readonly record struct Sweep(Assembly Assembly, bool HeldGenerics, string Namespaces)
    {
        public Sweep(Assembly i_assembly, bool i_bHeldGenerics, string[] i_namespaces)
            : this(i_assembly, i_bHeldGenerics, string.Join('\n', i_namespaces.Order(StringComparer.Ordinal)))
        {
        }
    }

    private static void Prepare(MethodBase i_method, RuntimeTypeHandle[]? i_instantiation = null)
    {
        if (i_method.IsAbstract || (i_instantiation is null && i_method.ContainsGenericParameters) || i_method.GetMethodBody() is null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(i_method.MethodHandle, i_instantiation);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime cannot compile on its own is compiled at its first call instead.
        }
    }
}
