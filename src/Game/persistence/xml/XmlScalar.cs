using System.Collections.Concurrent;
using System.Xml;

namespace CorvaneShared.Serialization;

/// <summary>
/// The values a record's attributes and text elements hold, converted as the framework's XML
/// serialiser converts them: numbers and booleans in their XML schema forms (invariant, white space
/// around allowed), enumerations by member name. A text that does not convert throws.
/// </summary>
internal static class XmlScalar
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> s_enumValues = new();

    public static bool IsScalar(Type i_type) => i_type.IsEnum || Type.GetTypeCode(i_type) is not (TypeCode.Object or TypeCode.Empty or TypeCode.DBNull or TypeCode.DateTime or TypeCode.Char);

    public static object Parse(Type i_type, string i_text)
    {
        if (i_type.IsEnum)
        {
            var values = s_enumValues.GetOrAdd(i_type, static i_eachType => Enum.GetNames(i_eachType).ToDictionary(i_name => i_name, i_name => Enum.Parse(i_eachType, i_name), StringComparer.Ordinal));
            return values.TryGetValue(i_text, out var value) ? value : throw new FormatException($"'{i_text}' is not a {i_type.Name}");
        }

        return Type.GetTypeCode(i_type) switch
        {
            TypeCode.String => i_text,
            TypeCode.Boolean => XmlConvert.ToBoolean(i_text),
            TypeCode.Byte => XmlConvert.ToByte(i_text),
            TypeCode.SByte => XmlConvert.ToSByte(i_text),
            TypeCode.Int16 => XmlConvert.ToInt16(i_text),
            TypeCode.UInt16 => XmlConvert.ToUInt16(i_text),
            TypeCode.Int32 => XmlConvert.ToInt32(i_text),
            TypeCode.UInt32 => XmlConvert.ToUInt32(i_text),
            TypeCode.Int64 => XmlConvert.ToInt64(i_text),
            TypeCode.UInt64 => XmlConvert.ToUInt64(i_text),
            TypeCode.Single => XmlConvert.ToSingle(i_text),
            TypeCode.Double => XmlConvert.ToDouble(i_text),
            TypeCode.Decimal => XmlConvert.ToDecimal(i_text),
            _ => throw new NotSupportedException($"A {i_type.Name} cannot be read from XML"),
        };
    }

    /// <summary>The element name of a list's items that no attribute names: the schema type's name for
    /// a value, the type's own name for a record.</summary>
    public static string DefaultItemName(Type i_type) => i_type.IsEnum ? i_type.Name : Type.GetTypeCode(i_type) switch
    {
        TypeCode.String => "string",
        TypeCode.Boolean => "boolean",
        TypeCode.Byte => "unsignedByte",
        TypeCode.SByte => "byte",
        TypeCode.Int16 => "short",
        TypeCode.UInt16 => "unsignedShort",
        TypeCode.Int32 => "int",
        TypeCode.UInt32 => "unsignedInt",
        TypeCode.Int64 => "long",
        TypeCode.UInt64 => "unsignedLong",
        TypeCode.Single => "float",
        TypeCode.Double => "double",
        TypeCode.Decimal => "decimal",
        _ => i_type.Name,
    };
}
