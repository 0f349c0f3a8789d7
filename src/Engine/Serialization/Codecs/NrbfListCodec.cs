/*
 * Maps a list to a class record holding a reference to its items array, its size and a version,
 * and back. Writing takes one of two paths that must yield the same members in the same order:
 * bare values when the writer can continue a layout, otherwise names with values.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>A list, as the platform's list record: its items array, its size and a version.</summary>
internal sealed class NrbfListCodec<TElement> : NrbfReferenceCodec<List<TElement>>
{
    private readonly NrbfListItemsCodec<TElement> _items = NrbfListItemsCodec<TElement>.Instance;

    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(List<TElement>));

    protected override void WriteRecord(NrbfStreamWriter writer, int id, List<TElement> value)
    {
        // Every list record has these three members: after the first, the values go straight out.
        if (writer.TryContinueLayout(id, typeof(List<TElement>)))
        {
            // Without names, only position and type tell the values apart, so these calls must
            // match the order and the int types of the members written below.
            _items.WriteBoxedMember(writer, value);
            writer.Output.Write(value.Count);
            writer.Output.Write(0);
            return;
        }

        writer.WriteClassRecord(id, typeof(List<TElement>), value, static (members, list) =>
        {
            members.WriteBoxed("_items", NrbfListItemsCodec<TElement>.Instance, list);
            members.Write("_size", list.Count);
            members.Write("_version", 0);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override List<TElement> CopyValue(NrbfCopier copier, List<TElement> value)
    {
        var copy = new List<TElement>(value.Count);
        // Remembered while empty, so an element that refers back to this list gets this copy
        // instead of starting another one without end.
        copier.Remember(value, copy);
        NrbfCodec<TElement> element = NrbfCodec<TElement>.Instance;
        foreach (TElement item in value)
        {
            copy.Add(element.Copy(copier, item));
        }

        return copy;
    }

    protected override List<TElement> ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        ClassRecord classRecord = ExpectClass(context, record, typeof(List<TElement>));
        var list = new List<TElement>();
        context.AddShared(record, list);
        (TElement[] items, int size) = context.ReadMembers(classRecord, 0, static (members, _) =>
        {
            TElement[] items = members.Read<TElement[]?>("_items") ?? [];
            return (items, members.Read("_size", items.Length));
        });
        // The array may be longer than the size: with 4 items and size 3, the first three are
        // kept. A size of 5 or -1 would make AsSpan throw ArgumentOutOfRangeException, so it is
        // turned into a format error first.
        if (size < 0 || size > items.Length)
        {
            throw new NrbfFormatException($"A list claims {size} of its {items.Length} items");
        }

        list.AddRange(items.AsSpan(0, size));
        return list;
    }
}
