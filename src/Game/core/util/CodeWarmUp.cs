using System.Reflection;
using System.Runtime.CompilerServices;

namespace CorvaneShared.Utils;

/// <summary>
/// Compiles the methods of whole namespaces on a worker ahead of their first call, so that a scene
/// opened for the first time does not stop for the JIT. Code compiled ahead of time (a published
/// build) has little left to do here. Generic methods, and methods of generic types, need their type
/// arguments: the sweep of a namespace leaves them to the first call, a caller that knows them compiles them by name.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling, on the thread pool, every method of the assembly's types in the namespaces.</summary>
    public static Task Start(Assembly i_assembly, params string[] i_namespaces) => Task.Run(() =>
        Compile(i_assembly.GetTypes().Where(i_t => Array.IndexOf(i_namespaces, i_t.Namespace) >= 0)));

    /// <summary>Compiles, on this thread, every method of the types; a closed generic type counts, an open one is skipped.</summary>
    public static void Compile(IEnumerable<Type> i_types)
    {
        foreach (var type in i_types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(DECLARED).Cast<MethodBase>().Concat(type.GetConstructors(DECLARED)))
            {
                Prepare(method);
            }
        }
    }

    /// <summary>Compiles one instantiation of a generic method, given the type's arguments then the method's.</summary>
    public static void Compile(MethodInfo i_genericMethod, params Type[] i_instantiation) =>
        Prepare(i_genericMethod, i_instantiation.Select(i_t => i_t.TypeHandle).ToArray());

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
