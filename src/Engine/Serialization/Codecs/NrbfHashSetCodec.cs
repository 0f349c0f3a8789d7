/*
 * Writes a set as a class record that refers to a separate array record of its elements, and
 * rebuilds or copies it from those elements. The new set is registered with the context or copier
 * while still empty, so an element that leads back to the set gets the same object.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>A set, as the platform's set record: a version, its capacity and an array of its elements.</summary>
internal sealed class NrbfHashSetCodec<TElement> : NrbfReferenceCodec<HashSet<TElement>>
{
    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(HashSet<TElement>));

    protected override void WriteRecord(NrbfStreamWriter writer, int id, HashSet<TElement> value) =>
        writer.WriteClassRecord(id, typeof(HashSet<TElement>), value, static (members, set) =>
        {
            members.Write("Version", 0);
            members.Write("Capacity", set.Count);
            members.WriteBoxed("Elements", NrbfSetElementsCodec<TElement>.Instance, set);
        });

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override HashSet<TElement> CopyValue(NrbfCopier copier, HashSet<TElement> value)
    {
        // With the same comparer, elements that were distinct in the original stay distinct in the
        // copy.
        var copy = new HashSet<TElement>(value.Count, value.Comparer);
        copier.Remember(value, copy);
        NrbfCodec<TElement> element = NrbfCodec<TElement>.Instance;
        foreach (TElement item in value)
        {
            copy.Add(element.Copy(copier, item));
        }

        return copy;
    }

    protected override HashSet<TElement> ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        ClassRecord classRecord = ExpectClass(context, record, typeof(HashSet<TElement>));
        var set = new HashSet<TElement>();
        context.AddShared(record, set);
        // UnionWith drops repeats without an error, so elements 3, 3, 5 give a set of two; a null
        // array gives an empty set.
        set.UnionWith(context.ReadMembers(classRecord, 0, static (members, _) => members.Read<TElement[]?>("Elements") ?? []));
        return set;
    }
}
