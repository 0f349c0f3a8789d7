using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// Types whose values are records of their own (records, enumerations, collections, arrays): a
/// reference in member and element positions, the record itself at the top level. Reference types
/// keep their identity, so an object held twice is written and read back once.
/// </summary>
internal abstract class NrbfReferenceCodec<T> : NrbfCodec<T>
{
    private static readonly bool s_hasIdentity = !typeof(T).IsValueType;

    public override void WriteMember(NrbfStreamWriter writer, T value)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteReference(value, this, s_hasIdentity);
        }
    }

    // A gathered member is already the object (or its box) to refer to: no cast to T and back.
    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteReference(value, this, s_hasIdentity);
        }
    }

    public override void WriteRoot(NrbfStreamWriter writer, T value) => writer.WriteHeader(writer.Enqueue(value!, this, s_hasIdentity));

    public override void WriteBoxedRecord(NrbfStreamWriter writer, int id, object value) => WriteRecord(writer, id, (T)value);

    public override T Read(NrbfReadContext context, object? raw)
    {
        if (raw is null && s_hasIdentity)
        {
            return default!;
        }

        if (raw is not SerializationRecord record)
        {
            throw Mismatch(raw);
        }

        if (s_hasIdentity && context.TryGetShared(record, out T shared))
        {
            return shared;
        }

        context.Enter();
        try
        {
            return ReadRecord(context, record);
        }
        finally
        {
            context.Exit();
        }
    }

    /// <summary>An object met before in this copy is copied once, so what the original shares the copy shares too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override T Copy(NrbfCopier copier, T value)
    {
        if (value is null)
        {
            return default!;
        }

        if (s_hasIdentity && copier.TryGetCopy(value, out T copy))
        {
            return copy;
        }

        return CopyValue(copier, value);
    }

    /// <summary>Copies a value not met before; an object with identity is given to <see cref="NrbfCopier.Remember"/> before its contents are copied.</summary>
    protected abstract T CopyValue(NrbfCopier copier, T value);

    protected abstract void WriteRecord(NrbfStreamWriter writer, int id, T value);

    /// <summary>Builds the value from its record; an object with identity is added to the context before its contents are read.</summary>
    protected abstract T ReadRecord(NrbfReadContext context, SerializationRecord record);

    /// <summary>The record as a class record of exactly <paramref name="type"/>, with its members counted.</summary>
    protected ClassRecord ExpectClass(NrbfReadContext context, SerializationRecord record, Type type)
    {
        if (record is not ClassRecord classRecord || !context.TypeNameMatches(record, type))
        {
            throw Mismatch(record);
        }

        context.CountValues(1 + classRecord.MemberNames.Count());
        return classRecord;
    }
}
