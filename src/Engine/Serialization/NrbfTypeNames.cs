using System.Collections.Concurrent;

namespace Engine.Serialization;

/// <summary>
/// The fixed names a stream records for a type: the namespace-qualified name, with generic
/// arguments written as [[name, library]] and arrays as name[]. Platform types belong to the
/// core library under its classic name; every other type to its assembly's simple name, which
/// carries no version so that a rebuild never changes what a save says.
/// </summary>
internal static class NrbfTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly ConcurrentDictionary<Type, string> s_names = new();

    // Asking an assembly for its name builds a new name object each time; every record written asks.
    private static readonly ConcurrentDictionary<Type, string> s_libraries = new();

    private static readonly ConcurrentDictionary<Type, bool> s_system = new();

    public static string NameOf(Type type) => s_names.GetOrAdd(type, Compose);

    /// <summary>Whether the type (or an array's element type) is a platform type; every record written asks.</summary>
    public static bool IsSystem(Type type) => s_system.GetOrAdd(type, ComposeIsSystem);

    public static string LibraryOf(Type type) => s_libraries.GetOrAdd(type, ComposeLibrary);

    private static bool ComposeIsSystem(Type type)
    {
        while (type.IsArray)
        {
            type = type.GetElementType()!;
        }

        string? space = type.Namespace;
        return space is not null && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));
    }

    private static string ComposeLibrary(Type type)
    {
        while (type.IsArray)
        {
            type = type.GetElementType()!;
        }

        return IsSystem(type) ? CoreLibrary : type.Assembly.GetName().Name!;
    }

    private static string Compose(Type type)
    {
        if (type.IsArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsConstructedGenericType)
        {
            return type.FullName ?? throw new NotSupportedException($"{type} has no full name to record");
        }

        var arguments = type.GetGenericArguments().Select(argument => "[" + NameOf(argument) + ", " + LibraryOf(argument) + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }
}
