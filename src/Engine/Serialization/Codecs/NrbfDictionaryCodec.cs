/*
 * Turns a dictionary into a class record whose pairs sit in a separate array record, and back, and
 * copies dictionaries pair by pair. Writing hands the dictionary itself to the pairs codec, which
 * queues the pair records. Copying and reading register the new dictionary while it is still
 * empty, so a value that refers back to the dictionary finds that same object.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>A dictionary, as the platform's dictionary record: a version, its size and an array of pairs.</summary>
internal sealed class NrbfDictionaryCodec<TKey, TValue> : NrbfReferenceCodec<Dictionary<TKey, TValue>>
    where TKey : notnull
{
    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(Dictionary<TKey, TValue>));

    protected override void WriteRecord(NrbfStreamWriter writer, int id, Dictionary<TKey, TValue> value) =>
        writer.WriteClassRecord(id, typeof(Dictionary<TKey, TValue>), value, static (members, dictionary) =>
        {
            members.Write("Version", 0);
            members.Write("HashSize", dictionary.Count);
            members.WriteBoxed("KeyValuePairs", NrbfDictionaryPairsCodec<TKey, TValue>.Instance, dictionary);
        });

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override Dictionary<TKey, TValue> CopyValue(NrbfCopier copier, Dictionary<TKey, TValue> value)
    {
        // Passing the comparer on keeps key equality: a case-insensitive dictionary still finds
        // "A" under "a" in its copy.
        var copy = new Dictionary<TKey, TValue>(value.Count, value.Comparer);
        copier.Remember(value, copy);
        NrbfCodec<TKey> key = NrbfCodec<TKey>.Instance;
        NrbfCodec<TValue> item = NrbfCodec<TValue>.Instance;
        foreach (KeyValuePair<TKey, TValue> pair in value)
        {
            copy.Add(key.Copy(copier, pair.Key), item.Copy(copier, pair.Value));
        }

        return copy;
    }

    protected override Dictionary<TKey, TValue> ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        ClassRecord classRecord = ExpectClass(context, record, typeof(Dictionary<TKey, TValue>));
        var dictionary = new Dictionary<TKey, TValue>();
        context.AddShared(record, dictionary);
        // The pairs are read in full before one is added, and a null array counts as no pairs.
        // Version and HashSize are not consulted.
        KeyValuePair<TKey, TValue>[] pairs = context.ReadMembers(classRecord, 0, static (members, _) =>
            members.Read<KeyValuePair<TKey, TValue>[]?>("KeyValuePairs") ?? []);
        foreach (KeyValuePair<TKey, TValue> pair in pairs)
        {
            // The null test comes first because TryAdd throws ArgumentNullException on a null key,
            // while bad input is to surface as NrbfFormatException.
            if (pair.Key is null || !dictionary.TryAdd(pair.Key, pair.Value))
            {
                throw new NrbfFormatException("A dictionary holds a missing or repeated key");
            }
        }

        return dictionary;
    }
}
