using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// A record of ours, under the name of its runtime type. Reading makes the object from the allow-list:
/// the declared type or a registered type derived from it, never a type merely named by the stream.
/// </summary>
internal sealed class NrbfRecordCodec<T> : NrbfReferenceCodec<T>
    where T : class, INrbfRecord
{
    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForClass(typeof(T));

    // The last registry that allowed T itself: a type stays allowed once it is, so it is asked once, not per record.
    private NrbfTypeRegistry? _allowedIn;

    protected override void WriteRecord(NrbfStreamWriter writer, int id, T value)
    {
        Type type = value.GetType();
        bool isDeclaredType = type == typeof(T);
        if (!(isDeclaredType && ReferenceEquals(_allowedIn, writer.Registry)))
        {
            if (!writer.Registry.IsRegistered(type))
            {
                throw new InvalidOperationException($"{type.FullName} is not on the record allow-list, so it could not be read back");
            }

            if (isDeclaredType)
            {
                _allowedIn = writer.Registry;
            }
        }

        writer.WriteClassRecord(id, type, value, static (members, value) => value.WriteMembers(members));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override T CopyValue(NrbfCopier copier, T value) => (T)copier.CopyRecord(value);

    protected override T ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        if (record is not ClassRecord classRecord)
        {
            throw Mismatch(record);
        }

        INrbfRecord created = context.Create(classRecord, typeof(T));
        context.AddShared(record, created);
        context.CountValues(1 + classRecord.MemberNames.Count());
        context.ReadMembers(classRecord, created, static (members, created) =>
        {
            created.ReadMembers(members);
            return created;
        });
        return (T)created;
    }
}
