namespace Engine.Serialization;

/// <summary>The codec of one type, chosen once per type from what the type is.</summary>
internal abstract class NrbfCodec<T> : NrbfCodec
{
    private static NrbfCodec<T>? s_instance;

    // Threads that meet the type at once all keep the first codec published, so it is one object per type.
    public static NrbfCodec<T> Instance =>
        s_instance ?? Interlocked.CompareExchange(ref s_instance, NrbfCodecFactory.Create<T>(), null) ?? s_instance!;

    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value) => WriteMember(writer, (T)value!);

    /// <summary>Writes the value in a member or element position.</summary>
    public abstract void WriteMember(NrbfStreamWriter writer, T value);

    /// <summary>Writes the header and the value as the stream's root.</summary>
    public abstract void WriteRoot(NrbfStreamWriter writer, T value);

    /// <summary>A copy of the value that shares nothing mutable with it and is written to the same bytes.</summary>
    public abstract T Copy(NrbfCopier copier, T value);

    /// <summary>
    /// Maps a member or element value as the decoder gives it (a primitive, a text, a record or
    /// none) onto <typeparamref name="T"/>, or throws <see cref="NrbfFormatException"/>.
    /// </summary>
    public abstract T Read(NrbfReadContext context, object? raw);

    protected static NrbfFormatException Mismatch(object? raw) =>
        new($"Expected {NrbfTypeNames.NameOf(typeof(T))}, found {Describe(raw)}");

    private static string Describe(object? raw) => raw switch
    {
        null => "none",
        System.Formats.Nrbf.SerializationRecord record => record.TypeName.FullName,
        _ => raw.GetType().FullName ?? raw.GetType().Name,
    };
}
