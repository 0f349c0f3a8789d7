using System.Runtime.InteropServices;

namespace Engine.Serialization;

/// <summary>
/// A list's "_items" member: the array record of the list's elements, written straight from the list
/// rather than from a copy of it. That array exists only in the stream, so it has no identity to share.
/// </summary>
internal sealed class NrbfListItemsCodec<TElement> : NrbfCodec
{
    private static NrbfListItemsCodec<TElement>? s_instance;

    private readonly NrbfArrayCodec<TElement> _array = (NrbfArrayCodec<TElement>)NrbfCodec<TElement[]>.Instance;

    public static NrbfListItemsCodec<TElement> Instance => s_instance ??= new NrbfListItemsCodec<TElement>();

    public override NrbfMemberType MemberType => _array.MemberType;

    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value) => writer.WriteReference(value!, this, hasIdentity: false);

    public override void WriteBoxedRecord(NrbfStreamWriter writer, int id, object value) =>
        _array.WriteElements(writer, id, CollectionsMarshal.AsSpan((List<TElement>)value));
}
