using System.Buffers;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// A set's "Elements" member: the array record of the set's elements, written from a pooled copy
/// taken when the record is written rather than from an array made per set. That array exists only
/// in the stream, so it has no identity to share, except that an empty set's elements have always
/// been the one shared empty array, written once per stream.
/// </summary>
internal sealed class NrbfSetElementsCodec<TElement> : NrbfCodec
{
    private static NrbfSetElementsCodec<TElement>? s_instance;

    private readonly NrbfArrayCodec<TElement> _array = (NrbfArrayCodec<TElement>)NrbfCodec<TElement[]>.Instance;

    public static NrbfSetElementsCodec<TElement> Instance => s_instance ??= new NrbfSetElementsCodec<TElement>();

    public override NrbfMemberType MemberType => _array.MemberType;

    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value)
    {
        if (((HashSet<TElement>)value!).Count == 0)
        {
            _array.WriteMember(writer, []);
        }
        else
        {
            writer.WriteReference(value, this, hasIdentity: false);
        }
    }

    public override void WriteBoxedRecord(NrbfStreamWriter writer, int id, object value)
    {
        var set = (HashSet<TElement>)value;
        TElement[] elements = ArrayPool<TElement>.Shared.Rent(set.Count);
        try
        {
            set.CopyTo(elements);
            _array.WriteElements(writer, id, elements.AsSpan(0, set.Count));
        }
        finally
        {
            ArrayPool<TElement>.Shared.Return(elements, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<TElement>());
        }
    }
}
