namespace Engine.Serialization;

/// <summary>How values of one type are written and read; the untyped face used for gathered members and queued objects.</summary>
internal abstract class NrbfCodec
{
    /// <summary>How a member or element of this type is announced in a member type list.</summary>
    public abstract NrbfMemberType MemberType { get; }

    public abstract void WriteBoxedMember(NrbfStreamWriter writer, object? value);

    /// <summary>Writes the object's own top-level record; only types written by reference have one.</summary>
    public virtual void WriteBoxedRecord(NrbfStreamWriter writer, int id, object value) =>
        throw new InvalidOperationException($"{GetType().Name} values are written in place");

    /// <summary>
    /// Writes what one queue entry stands for: the record of <paramref name="value"/>, or, for a codec
    /// that queues runs (see <see cref="NrbfStreamWriter.EnqueueRun"/>), the <paramref name="count"/>
    /// records of the run with consecutive ids from <paramref name="id"/>.
    /// </summary>
    public virtual void WriteQueued(NrbfStreamWriter writer, int id, int count, object value) => WriteBoxedRecord(writer, id, value);
}
