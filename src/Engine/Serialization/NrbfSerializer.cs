using System.Buffers;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Engine.Serialization;

/// <summary>
/// Writes a value as a complete MS-NRBF stream with our own writer, and reads one back through the
/// platform's safe decoder, mapping records only onto the types of the allow-list. Reading checks
/// the payload's size, nesting and value count first and reports every malformed or foreign
/// payload as an <see cref="NrbfFormatException"/>. A stream read while another is being read on
/// the same thread (a record reading a stream it carries) counts against the outer read's limits.
/// </summary>
public sealed class NrbfSerializer
{
    private static readonly PayloadOptions s_payloadOptions = new();

    [ThreadStatic]
    private static NrbfReadContext? s_reading;

    public NrbfSerializer(NrbfTypeRegistry registry, NrbfReadLimits? limits = null)
    {
        Registry = registry;
        Limits = limits ?? NrbfReadLimits.Default;
    }

    public NrbfTypeRegistry Registry { get; }

    public NrbfReadLimits Limits { get; }

    /// <summary>The stream with <paramref name="value"/> as its root; a type without a form throws <see cref="NotSupportedException"/>.</summary>
    public byte[] Serialize<T>(T value)
    {
        NrbfStreamWriter writer = NrbfStreamWriter.WriteWhole(Registry, value);
        try
        {
            return writer.Written.ToArray();
        }
        finally
        {
            writer.Return();
        }
    }

    /// <summary>Writes the stream to <paramref name="destination"/>, so a caller that keeps its buffer allocates nothing per stream.</summary>
    public void Serialize<T>(T value, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        NrbfStreamWriter writer = NrbfStreamWriter.WriteWhole(Registry, value);
        try
        {
            destination.Write(writer.Written);
        }
        finally
        {
            writer.Return();
        }
    }

    /// <summary>Appends the stream to <paramref name="destination"/>, e.g. a buffer a save keeps from one write to the next.</summary>
    public void Serialize<T>(T value, IBufferWriter<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        NrbfStreamWriter writer = NrbfStreamWriter.WriteWhole(Registry, value);
        try
        {
            destination.Write(writer.Written);
        }
        finally
        {
            writer.Return();
        }
    }

    /// <summary>
    /// Writes the stream into <paramref name="buffer"/> and returns its length. The writer hands over the
    /// array it wrote into and keeps the caller's for its next stream, so a caller that keeps its buffer
    /// from one stream to the next neither copies the bytes nor allocates for them.
    /// </summary>
    public int Serialize<T>(T value, ref byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        NrbfStreamWriter writer = NrbfStreamWriter.WriteWhole(Registry, value);
        try
        {
            return writer.HandOver(ref buffer);
        }
        finally
        {
            writer.Return();
        }
    }

    /// <summary>
    /// A copy of <paramref name="value"/> that shares nothing mutable with it and serialises to the same
    /// stream, far cheaper than the stream itself: a snapshot taken on one thread for another to write.
    /// Types without a form throw as <see cref="Serialize{T}(T)"/> does.
    /// </summary>
    public T Copy<T>(T value) => NrbfCopier.CopyWhole(Registry, value);

    public T Deserialize<T>(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        return Deserialize<T>(new ArraySegment<byte>(payload));
    }

    /// <summary>Reads the stream in <paramref name="payload"/>, e.g. a file read into a pooled buffer; the bytes are not kept.</summary>
    public T Deserialize<T>(ArraySegment<byte> payload) => Deserialize<T>(payload, out _);

    /// <summary>
    /// Reads the stream as <see cref="Deserialize{T}(ArraySegment{byte})"/> does and tells how many
    /// values its records reported damaged and replaced with empty ones (see <see cref="NrbfRecordReader.NoteDamagedValue"/>).
    /// </summary>
    public T Deserialize<T>(ArraySegment<byte> payload, out int damagedValues)
    {
        ArgumentNullException.ThrowIfNull(payload.Array, nameof(payload));
        if (payload.Count > Limits.MaxPayloadBytes)
        {
            throw new NrbfFormatException($"The payload has {payload.Count} bytes, more than the {Limits.MaxPayloadBytes} allowed");
        }

        try
        {
            using var stream = new MemoryStream(payload.Array!, payload.Offset, payload.Count, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, out var records, s_payloadOptions, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new NrbfFormatException("Bytes follow the end of the stream");
            }

            object? raw = root is PrimitiveTypeRecord primitive ? primitive.Value : root;
            NrbfReadContext? enclosing = s_reading;
            var context = new NrbfReadContext(Registry, Limits, records.Count, enclosing);
            int damagedBefore = context.DamagedValues;
            s_reading = context;
            try
            {
                T value = NrbfCodec<T>.Instance.Read(context, raw);
                if (enclosing is null && context.BrokenLimit is { } broken)
                {
                    throw new NrbfFormatException(broken);
                }

                damagedValues = context.DamagedValues - damagedBefore;
                return value;
            }
            finally
            {
                s_reading = enclosing;
            }
        }
        catch (Exception failure) when (IsDecodingFailure(failure))
        {
            throw new NrbfFormatException($"The payload is not a readable {typeof(T).Name} stream: {failure.Message}", failure);
        }
    }

    private static bool IsDecodingFailure(Exception failure) =>
        failure is SerializationException or EndOfStreamException or DecoderFallbackException or NotSupportedException
            or InvalidOperationException or KeyNotFoundException or InvalidCastException or OverflowException or FormatException
            or ArgumentException or IOException;
}
