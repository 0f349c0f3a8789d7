using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>One dictionary entry, as the platform's pair record with "key" and "value".</summary>
internal sealed class NrbfKeyValuePairCodec<TKey, TValue> : NrbfReferenceCodec<KeyValuePair<TKey, TValue>>
{
    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(KeyValuePair<TKey, TValue>));

    private readonly NrbfCodec<TKey> _key = NrbfCodec<TKey>.Instance;
    private readonly NrbfCodec<TValue> _value = NrbfCodec<TValue>.Instance;

    /// <summary>The pair's record, for a dictionary that writes its pairs' records itself.</summary>
    public void WritePair(NrbfStreamWriter writer, int id, KeyValuePair<TKey, TValue> pair) => WriteRecord(writer, id, pair);

    protected override void WriteRecord(NrbfStreamWriter writer, int id, KeyValuePair<TKey, TValue> value)
    {
        // Every pair record has these two members: after the first, the values go straight out.
        if (writer.TryContinueLayout(id, typeof(KeyValuePair<TKey, TValue>)))
        {
            _key.WriteMember(writer, value.Key);
            _value.WriteMember(writer, value.Value);
            return;
        }

        writer.WriteClassRecord(id, typeof(KeyValuePair<TKey, TValue>), value, static (members, pair) =>
        {
            members.Write("key", pair.Key);
            members.Write("value", pair.Value);
        });
    }

    protected override KeyValuePair<TKey, TValue> CopyValue(NrbfCopier copier, KeyValuePair<TKey, TValue> value) =>
        new(_key.Copy(copier, value.Key), _value.Copy(copier, value.Value));

    protected override KeyValuePair<TKey, TValue> ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        return context.ReadMembers(ExpectClass(context, record, typeof(KeyValuePair<TKey, TValue>)), 0, static (members, _) =>
            new KeyValuePair<TKey, TValue>(members.Read<TKey>("key"), members.Read<TValue>("value")));
    }
}
