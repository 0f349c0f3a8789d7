/*
 * Stores an enumeration value as a class record with one member, its underlying number, and
 * rebuilds the value from that number.
 */
using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>An enumeration value: a record of the enumeration's type with its number in "value__".</summary>
internal sealed class NrbfEnumCodec<T> : NrbfReferenceCodec<T>
    where T : struct, Enum
{
    private const string ValueMember = "value__";

    private static readonly Type s_underlying = Enum.GetUnderlyingType(typeof(T));
    /// <summary>
    /// Static fields are initialized in textual order, so this one must stay below s_underlying,
    /// which it reads.
    /// </summary>
    private static readonly NrbfCodec s_underlyingCodec = NrbfCodecFactory.For(s_underlying);

    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(T));

    protected override void WriteRecord(NrbfStreamWriter writer, int id, T value) =>
        writer.WriteClassRecord(id, typeof(T), value, static (members, value) =>
            members.WriteBoxed(ValueMember, s_underlyingCodec, Convert.ChangeType(value, s_underlying, System.Globalization.CultureInfo.InvariantCulture)));

    protected override T CopyValue(NrbfCopier copier, T value) => value;

    protected override T ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        ClassRecord classRecord = ExpectClass(context, record, typeof(T));
        object? number = classRecord.HasMember(ValueMember) ? classRecord.GetRawValue(ValueMember) : null;
        // The number's type must match exactly: for an enumeration over byte, a boxed int 1 is
        // refused although it would fit. A missing member ends here too, as null.
        if (number is null || number.GetType() != s_underlying)
        {
            throw Mismatch(record);
        }

        return (T)Enum.ToObject(typeof(T), number);
    }
}
