using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Serialization;

namespace Game.Tests.Persistence.Storage.Binary;

/// <summary>
/// Makes a save record with every field filled, through reflection, so a record type needs nothing of
/// its own to be checked. Every field gets a value other than the one a new record holds (numbers,
/// texts and dates each their own), so a field the reader skips shows as a difference: nested records
/// (and the game's plain rows that a record writes itself) are filled in turn, collections get two
/// filled entries, scrambled values wrap a filled value.
/// Fields marked <see cref="NonSerializedAttribute"/> are not saved and stay as they are.
/// </summary>
public sealed class SaveRecordFiller
{
    private const int MAX_DEPTH = 12;
    private const int ENTRIES = 2;
    private const BindingFlags INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly DateTime s_firstDate = new(2031, 5, 17, 9, 0, 0, DateTimeKind.Utc);

    private readonly List<string> m_problems = new();
    private int m_next;

    /// <summary>Fields the filler could not move off the value a new record gives them; a check through them would see nothing.</summary>
    public IReadOnlyList<string> Problems => m_problems;

    /// <summary>The saved fields of a record type, its base types' included.</summary>
    public static IEnumerable<FieldInfo> SavedFields(Type i_type)
    {
        for (var type = i_type; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(INSTANCE_FIELDS))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), false))
                {
                    yield return field;
                }
            }
        }
    }

    public INrbfRecord FillRecord(Type i_type) => (INrbfRecord)FillRecord(i_type, NameOf(i_type), 0);

    /// <summary>A readable name for a type, generic arguments spelt out: ObfuscatedObject&lt;List&lt;String&gt;&gt;.</summary>
    public static string NameOf(Type i_type)
    {
        var type = Nullable.GetUnderlyingType(i_type) ?? i_type;
        if (type.IsArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }

    private object FillRecord(Type i_type, string i_path, int i_depth)
    {
        if (i_depth > MAX_DEPTH)
        {
            throw new InvalidOperationException($"{i_path}: records nest deeper than {MAX_DEPTH}; a record that holds itself needs a filler that stops");
        }

        if (i_type.IsGenericType && i_type.GetGenericTypeDefinition() == typeof(ObfuscatedObject<>))
        {
            // The scrambling version stays the one a new value is made with: only it can be read back.
            var inner = i_type.GetGenericArguments()[0];
            return Activator.CreateInstance(i_type, Fill(inner, i_path + ".value", i_depth + 1))!;
        }

        var record = Activator.CreateInstance(i_type)!;
        var fresh = Activator.CreateInstance(i_type)!;
        foreach (var field in SavedFields(i_type))
        {
            var path = i_path + "." + field.Name;
            var value = Fill(field.FieldType, path, i_depth + 1, field.GetValue(fresh));
            if (!SaveRecordComparer.Differences(field.GetValue(fresh), value, path).Any())
            {
                m_problems.Add($"{path}: no value other than a new record's could be given");
            }

            field.SetValue(record, value);
        }

        return record;
    }

    private object? Fill(Type i_type, string i_path, int i_depth, object? i_fresh = null)
    {
        var type = Nullable.GetUnderlyingType(i_type) ?? i_type;
        if (TryFillValue(type, i_fresh, out var value))
        {
            return value;
        }

        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, ENTRIES);
            for (var i = 0; i < ENTRIES; i++)
            {
                array.SetValue(Fill(element, $"{i_path}[{i}]", i_depth), i);
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(HashSet<>) || definition == typeof(Dictionary<,>)))
        {
            return FillCollection(type, i_path, i_depth);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializableEnum<>))
        {
            var member = type.GetGenericArguments()[0];
            return Activator.CreateInstance(type, Fill(member, i_path, i_depth));
        }

        if (typeof(INrbfRecord).IsAssignableFrom(type) && !type.IsAbstract)
        {
            return FillRecord(type, i_path, i_depth);
        }

        // A member of an abstract record type holds one of its kinds on the allow-list (an achievement of the collections).
        if (typeof(INrbfRecord).IsAssignableFrom(type) && RegisteredKindOf(type) is { } kind)
        {
            return FillRecord(kind, i_path, i_depth);
        }

        // A row that the record holding it writes field by field (the automated planets' cache keeps its rows as columns).
        if (IsPlainGameRow(type))
        {
            return FillRecord(type, i_path, i_depth);
        }

        throw new NotSupportedException($"{i_path}: the filler has no value for a {NameOf(type)}; teach it the new kind of member");
    }

    /// <summary>The first kind of an abstract record type on the allow-list, by name, so every run fills the same one.</summary>
    private static Type? RegisteredKindOf(Type i_abstract) =>
        SaveRecordTypes.Registry.RegisteredTypes.Where(i_t => !i_t.IsAbstract && i_abstract.IsAssignableFrom(i_t)).OrderBy(static i_t => i_t.FullName, StringComparer.Ordinal).FirstOrDefault();

    private static bool IsPlainGameRow(Type i_type) =>
        i_type.IsClass && !i_type.IsAbstract && i_type.Assembly == typeof(SaveRecordTypes).Assembly && i_type.GetConstructor(Type.EmptyTypes) is not null;

    private object FillCollection(Type i_type, string i_path, int i_depth)
    {
        var arguments = i_type.GetGenericArguments();
        var collection = Activator.CreateInstance(i_type)!;
        for (var i = 0; i < ENTRIES; i++)
        {
            var path = $"{i_path}[{i}]";
            if (collection is IDictionary dictionary)
            {
                dictionary[Fill(arguments[0], path + ".key", i_depth)!] = Fill(arguments[1], path, i_depth);
            }
            else
            {
                i_type.GetMethod("Add")!.Invoke(collection, [Fill(arguments[0], path, i_depth)]);
            }
        }

        return collection;
    }

    /// <summary>A plain value other than <paramref name="i_fresh"/>: the next number, text or date, the other flag, another member.</summary>
    private bool TryFillValue(Type i_type, object? i_fresh, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out object? o_value)
    {
        do
        {
            o_value = NextValue(i_type, i_fresh, ++m_next);
        }
        while (o_value is not null && o_value.Equals(i_fresh) && !i_type.IsEnum);

        return o_value is not null;
    }

    private static object? NextValue(Type i_type, object? i_fresh, int i_n) =>
        i_type switch
        {
            _ when i_type == typeof(bool) => i_fresh is not true,
            _ when i_type == typeof(byte) => (byte)i_n,
            _ when i_type == typeof(short) => (short)i_n,
            _ when i_type == typeof(ushort) => (ushort)i_n,
            _ when i_type == typeof(char) => (char)('a' + (i_n % 26)),
            _ when i_type == typeof(int) => i_n,
            _ when i_type == typeof(uint) => (uint)i_n,
            _ when i_type == typeof(long) => 10_000_000_000L + i_n,
            _ when i_type == typeof(ulong) => 10_000_000_000UL + (ulong)i_n,
            _ when i_type == typeof(float) => i_n + 0.25f,
            _ when i_type == typeof(double) => i_n + 0.125,
            _ when i_type == typeof(string) => "text " + i_n,
            _ when i_type == typeof(DateTime) => s_firstDate.AddMinutes(i_n),
            _ when i_type == typeof(TimeSpan) => TimeSpan.FromSeconds(i_n),
            _ when i_type.IsEnum => OtherMember(i_type, i_fresh, i_n),
            _ => null,
        };

    /// <summary>A declared member of the enumeration, not <paramref name="i_fresh"/> when there is another.</summary>
    private static object OtherMember(Type i_type, object? i_fresh, int i_n)
    {
        var members = Enum.GetValues(i_type).Cast<object>().Where(i_m => !i_m.Equals(i_fresh)).ToArray();
        return members.Length == 0 ? i_fresh! : members[i_n % members.Length];
    }
}
