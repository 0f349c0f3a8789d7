using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Engine.Serialization;

/// <summary>
/// Writes a value as a complete MS-NRBF stream with our own writer, and reads one back through the
/// platform's safe decoder, mapping records only onto the types of the allow-list. Reading checks
/// the payload's size, nesting and value count first and reports every malformed or foreign
/// payload as an <see cref="NrbfFormatException"/>.
/// </summary>
public sealed class NrbfSerializer
{
    private static readonly PayloadOptions s_payloadOptions = new();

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
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "A stream's root cannot be none");
        }

        var writer = new NrbfStreamWriter(Registry);
        NrbfCodec<T>.Instance.WriteRoot(writer, value);
        return writer.Finish();
    }

    public T Deserialize<T>(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Length > Limits.MaxPayloadBytes)
        {
            throw new NrbfFormatException($"The payload has {payload.Length} bytes, more than the {Limits.MaxPayloadBytes} allowed");
        }

        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, s_payloadOptions, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new NrbfFormatException("Bytes follow the end of the stream");
            }

            object? raw = root is PrimitiveTypeRecord primitive ? primitive.Value : root;
            return NrbfCodec<T>.Instance.Read(new NrbfReadContext(Registry, Limits), raw);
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
