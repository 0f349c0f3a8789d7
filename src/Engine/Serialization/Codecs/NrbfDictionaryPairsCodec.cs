namespace Engine.Serialization;

/// <summary>
/// A dictionary's "KeyValuePairs" member: the array record of its pairs, written straight from the
/// dictionary rather than from a copy of it. The pair records follow as one run in the queue, so no
/// pair is boxed. That array exists only in the stream, so it has no identity to share, except that
/// an empty dictionary's pairs have always been the one shared empty array, written once per stream.
/// </summary>
internal sealed class NrbfDictionaryPairsCodec<TKey, TValue> : NrbfCodec
    where TKey : notnull
{
    private static NrbfDictionaryPairsCodec<TKey, TValue>? s_instance;

    private readonly NrbfArrayCodec<KeyValuePair<TKey, TValue>> _array =
        (NrbfArrayCodec<KeyValuePair<TKey, TValue>>)NrbfCodec<KeyValuePair<TKey, TValue>[]>.Instance;

    private readonly PairRecords _pairRecords = new();

    public static NrbfDictionaryPairsCodec<TKey, TValue> Instance => s_instance ??= new NrbfDictionaryPairsCodec<TKey, TValue>();

    public override NrbfMemberType MemberType => _array.MemberType;

    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value)
    {
        if (((Dictionary<TKey, TValue>)value!).Count == 0)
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
        var dictionary = (Dictionary<TKey, TValue>)value;
        int count = dictionary.Count;
        _array.WriteHeader(writer, id, count);
        int first = writer.EnqueueRun(count, dictionary, _pairRecords);
        for (int i = 0; i < count; i++)
        {
            writer.WriteReferenceTo(first + i);
        }
    }

    /// <summary>The pair records of a dictionary whose array record was written, in the same order.</summary>
    private sealed class PairRecords : NrbfCodec
    {
        private readonly NrbfKeyValuePairCodec<TKey, TValue> _pair = (NrbfKeyValuePairCodec<TKey, TValue>)NrbfCodec<KeyValuePair<TKey, TValue>>.Instance;

        public override NrbfMemberType MemberType => _pair.MemberType;

        public override void WriteBoxedMember(NrbfStreamWriter writer, object? value) =>
            throw new InvalidOperationException("A dictionary's pairs are written only as its array's records");

        public override void WriteQueued(NrbfStreamWriter writer, int id, int count, object value)
        {
            var dictionary = (Dictionary<TKey, TValue>)value;
            if (dictionary.Count != count)
            {
                throw new InvalidOperationException($"A dictionary of {count} pairs changed to {dictionary.Count} while it was written");
            }

            foreach (KeyValuePair<TKey, TValue> pair in dictionary)
            {
                _pair.WritePair(writer, id++, pair);
            }
        }
    }
}
