/*
 * Leaves the content of a T to the converter registered for it, while the base class handles null,
 * references and identity. Writing, copying and reading look the converter up in the registry of
 * the writer, copier or context at hand.
 */
using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>A type written through the converter its registry holds for it.</summary>
internal sealed class NrbfConverterCodec<T> : NrbfReferenceCodec<T>
    where T : class
{
    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(T));

    protected override void WriteRecord(NrbfStreamWriter writer, int id, T value) =>
        writer.WriteClassRecord(id, typeof(T), (Converter: writer.Registry.ConverterFor<T>(), Value: value), static (members, state) =>
            state.Converter.WriteMembers(members, state.Value));

    protected override T CopyValue(NrbfCopier copier, T value)
    {
        T copy = copier.CopyConverted(copier.Registry.ConverterFor<T>(), value);
        // The copy exists only once the converter returns, so it is remembered here; later
        // references to the value then resolve to it.
        copier.Remember(value, copy);
        return copy;
    }

    protected override T ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        NrbfConverter<T> converter = context.Registry.ConverterFor<T>();
        T value = context.ReadMembers(ExpectClass(context, record, typeof(T)), converter, static (members, converter) => converter.ReadMembers(members));
        context.AddShared(record, value);
        return value;
    }
}
