using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// An enumeration value saved by its member's name, not its number, so adding or reordering members
/// does not change what old saves read back as. The saved form is one text entry named
/// "value"; the binary save format writes <see cref="ToStoredName"/> under it
/// and reads back through <see cref="FromStoredName"/>.
/// </summary>
public sealed class SerializableEnum<T> : IEquatable<SerializableEnum<T>>
    where T : struct, Enum
{
    /// <summary>The name of the one entry of the saved form.</summary>
    internal const string m_kValueName = "value";

    private readonly T m_value;

    public SerializableEnum()
    {
    }

    public SerializableEnum(T i_value)
    {
        m_value = i_value;
    }

    public T GetValue => m_value;

    public static explicit operator T(SerializableEnum<T> i_wrapper) => i_wrapper.m_value;

    public static bool operator ==(SerializableEnum<T>? i_left, SerializableEnum<T>? i_right) =>
        i_left is null ? i_right is null : i_left.Equals(i_right);

    public static bool operator !=(SerializableEnum<T>? i_left, SerializableEnum<T>? i_right) => !(i_left == i_right);

    /// <summary>
    /// Reads a saved name. The platform's parse is used, so a decimal number (and for flags a
    /// comma-separated list) is accepted too; no name, or a name the enumeration no longer declares,
    /// reads as the zero value and the failure is logged.
    /// </summary>
    public static SerializableEnum<T> FromStoredName(string? i_name)
    {
        try
        {
            return new SerializableEnum<T>(Enum.Parse<T>(i_name!));
        }
        catch (Exception ex) when (ex is ArgumentException or OverflowException)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent("CorvaneShared.Utils.SerializableEnum").Warning(ex.ToString());
            return new SerializableEnum<T>();
        }
    }

    /// <summary>The member's declared name; none for a value that is no member.</summary>
    public string? ToStoredName() => Enum.GetName(m_value);

    public bool Equals(SerializableEnum<T>? i_other) =>
        i_other is not null && EqualityComparer<T>.Default.Equals(m_value, i_other.m_value);

    public override bool Equals(object? i_obj) => Equals(i_obj as SerializableEnum<T>);

    /// <summary>In memory only (sets of values), never saved.</summary>
    public override int GetHashCode() => typeof(T).Name.GetHashCode(StringComparison.Ordinal) + EqualityComparer<T>.Default.GetHashCode(m_value);
}
