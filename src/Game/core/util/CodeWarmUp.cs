using System.Reflection;
using System.Runtime.CompilerServices;

namespace CorvaneShared.Utils;

/// <summary>
/// Compiles the methods of whole namespaces on a worker ahead of their first call, so that a scene
/// opened for the first time does not stop for the JIT. Code compiled ahead of time (a published
/// build) has little left to do here. Generic methods, and methods of generic types, need their type
/// arguments and are left to the first call.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling, on the thread pool, every method of the assembly's types in the namespaces.</summary>
    public static Task Start(Assembly i_assembly, params string[] i_namespaces) => Task.Run(() =>
    {
        foreach (var type in i_assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || Array.IndexOf(i_namespaces, type.Namespace) < 0)
            {
                continue;
            }

            foreach (var method in type.GetMethods(DECLARED).Cast<MethodBase>().Concat(type.GetConstructors(DECLARED)))
            {
                Prepare(method);
            }
        }
    });

    private static void Prepare(MethodBase i_method)
    {
        if (i_method.IsAbstract || i_method.ContainsGenericParameters || i_method.GetMethodBody() is null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(i_method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime cannot compile on its own is compiled at its first call instead.
        }
    }
}
