using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Xml.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// How one record type sits in XML, read from its members once: the root name, and which attribute
/// and element names fill which public field or property, by the same attributes and defaults the
/// framework's XML serialiser goes by (a member's own name unless an attribute renames it; list items
/// named after their type unless an item attribute renames them; ignored members left out).
/// </summary>
internal sealed class XmlRecordMap
{
    private static readonly ConcurrentDictionary<Type, XmlRecordMap> s_maps = new();

    private readonly ConstructorInfo m_constructor;

    private XmlRecordMap(Type i_type)
    {
        Type = i_type;
        m_constructor = i_type.GetConstructor(Type.EmptyTypes)
            ?? throw new NotSupportedException($"{i_type.Name} has no public constructor without parameters, so it cannot be read from XML");
        var root = i_type.GetCustomAttribute<XmlRootAttribute>();
        RootName = string.IsNullOrEmpty(root?.ElementName) ? i_type.Name : root.ElementName;
    }

    public Type Type { get; }

    public string RootName { get; }

    public Dictionary<string, XmlRecordMember> Attributes { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, XmlRecordMember> Elements { get; } = new(StringComparer.Ordinal);

    /// <summary>The list members; reading gives each a list, present in the text or not.</summary>
    public List<XmlRecordMember> Lists { get; } = new();

    /// <summary>The type's map, built on first use; the maps of the records it holds are built when first read.</summary>
    public static XmlRecordMap For(Type i_type) => s_maps.GetOrAdd(i_type, static i_eachType =>
    {
        var map = new XmlRecordMap(i_eachType);
        map.AddMembers();
        return map;
    });

    public object Create() => m_constructor.Invoke(null);

    private void AddMembers()
    {
        const BindingFlags PUBLIC_INSTANCE = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in Type.GetFields(PUBLIC_INSTANCE))
        {
            if (!field.IsInitOnly && !field.IsLiteral)
            {
                Add(field, field.FieldType, field.GetValue, field.SetValue);
            }
        }

        foreach (var property in Type.GetProperties(PUBLIC_INSTANCE))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true })
            {
                continue;
            }

            // A list with no setter is still filled: its items go into the list the record made.
            var bWritable = property.SetMethod is { IsPublic: true };
            if (bWritable || IsList(property.PropertyType))
            {
                Add(property, property.PropertyType, property.GetValue, bWritable ? property.SetValue : null);
            }
        }
    }

    private void Add(MemberInfo i_member, Type i_type, Func<object?, object?> i_get, Action<object?, object?>? i_set)
    {
        if (i_member.IsDefined(typeof(XmlIgnoreAttribute)))
        {
            return;
        }

        if (i_member.GetCustomAttribute<XmlAttributeAttribute>() is { } attribute)
        {
            var name = Named(attribute.AttributeName, i_member);
            Attributes[name] = XmlRecordMember.Scalar(name, i_type, i_get, i_set);
            return;
        }

        XmlRecordMember member;
        if (IsList(i_type))
        {
            var itemType = ItemType(i_type);
            var element = i_member.GetCustomAttribute<XmlElementAttribute>();
            member = element is not null
                ? XmlRecordMember.FlatList(Named(element.ElementName, i_member), i_type, itemType, i_get, i_set)
                : XmlRecordMember.WrappedList(
                    Named(i_member.GetCustomAttribute<XmlArrayAttribute>()?.ElementName, i_member),
                    i_member.GetCustomAttribute<XmlArrayItemAttribute>()?.ElementName is { Length: > 0 } itemName ? itemName : XmlScalar.DefaultItemName(itemType),
                    i_type,
                    itemType,
                    i_get,
                    i_set);
            Lists.Add(member);
        }
        else
        {
            member = XmlRecordMember.Single(Named(i_member.GetCustomAttribute<XmlElementAttribute>()?.ElementName, i_member), i_type, i_get, i_set);
        }

        Elements[member.Name] = member;
    }

    private static string Named(string? i_given, MemberInfo i_member) => string.IsNullOrEmpty(i_given) ? i_member.Name : i_given;

    private static bool IsList(Type i_type) => i_type.IsArray || (i_type != typeof(string) && typeof(IList).IsAssignableFrom(i_type));

    /// <summary>Records keep their lists as List&lt;T&gt;, which reading fills in place.</summary>
    private static Type ItemType(Type i_type) =>
        i_type.IsGenericType && !i_type.IsArray && i_type.GetConstructor(Type.EmptyTypes) is not null
            ? i_type.GetGenericArguments()[0]
            : throw new NotSupportedException($"{i_type.Name} is not a List<T>, so it cannot be read from XML");
}
