using System.Collections;

namespace CorvaneShared.Serialization;

/// <summary>One field or property of a record as it sits in XML: a value (an attribute, or an element
/// holding text or a record), a list wrapped in an element of its own, or a list whose items stand
/// directly in the record.</summary>
internal sealed class XmlRecordMember
{
    public enum EKind
    {
        Value,
        WrappedList,
        FlatList,
    }

    private readonly Func<object?, object?> m_get;
    private readonly Action<object?, object?>? m_set;

    private XmlRecordMember(EKind i_kind, string i_name, Type i_type, Type i_valueType, string i_itemName, Func<object?, object?> i_get, Action<object?, object?>? i_set)
    {
        Kind = i_kind;
        Name = i_name;
        Type = i_type;
        ValueType = i_valueType;
        ItemName = i_itemName;
        m_get = i_get;
        m_set = i_set;
    }

    public EKind Kind { get; }

    /// <summary>The attribute's or element's name.</summary>
    public string Name { get; }

    /// <summary>The member's declared type.</summary>
    public Type Type { get; }

    /// <summary>What each value read is: the member's type, or a list's item type.</summary>
    public Type ValueType { get; }

    /// <summary>The element name of a wrapped list's items.</summary>
    public string ItemName { get; }

    public static XmlRecordMember Scalar(string i_name, Type i_type, Func<object?, object?> i_get, Action<object?, object?>? i_set) =>
        XmlScalar.IsScalar(i_type)
            ? new XmlRecordMember(EKind.Value, i_name, i_type, i_type, string.Empty, i_get, i_set)
            : throw new NotSupportedException($"An XML attribute cannot hold a {i_type.Name}");

    public static XmlRecordMember Single(string i_name, Type i_type, Func<object?, object?> i_get, Action<object?, object?>? i_set) =>
        new(EKind.Value, i_name, i_type, i_type, string.Empty, i_get, i_set);

    public static XmlRecordMember WrappedList(string i_name, string i_itemName, Type i_type, Type i_itemType, Func<object?, object?> i_get, Action<object?, object?>? i_set) =>
        new(EKind.WrappedList, i_name, i_type, i_itemType, i_itemName, i_get, i_set);

    public static XmlRecordMember FlatList(string i_name, Type i_type, Type i_itemType, Func<object?, object?> i_get, Action<object?, object?>? i_set) =>
        new(EKind.FlatList, i_name, i_type, i_itemType, i_name, i_get, i_set);

    public void Set(object i_record, object? i_value) => m_set?.Invoke(i_record, i_value);

    /// <summary>The record's list for this member, made and set when the record has none.</summary>
    public IList ListOf(object i_record)
    {
        if (m_get(i_record) is IList list)
        {
            return list;
        }

        list = (IList)Activator.CreateInstance(Type)!;
        Set(i_record, list);
        return list;
    }
}
