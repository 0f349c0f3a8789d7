using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// One-dimensional arrays: primitives packed, texts as string elements, anything else as references
/// to its element records. Arrays whose elements are arrays of primitives or texts are written the
/// same way; arrays of other arrays have no form here.
/// </summary>
internal sealed class NrbfArrayCodec<TElement> : NrbfReferenceCodec<TElement[]>
{
    private readonly NrbfCodec<TElement> _element = NrbfCodec<TElement>.Instance;

    // The element type's name as an array header carries it, encoded once rather than for every array.
    private readonly byte[] _elementClassName;

    public NrbfArrayCodec()
    {
        MemberType = _element switch
        {
            NrbfPrimitiveCodec<TElement> primitive => NrbfMemberType.ForPrimitiveArray(primitive.Primitive),
            NrbfStringCodec => NrbfMemberType.StringArray,
            { MemberType.IsClass: true } or { MemberType.Kind: NrbfBinaryType.PrimitiveArray or NrbfBinaryType.StringArray } => NrbfMemberType.ForClass(typeof(TElement[])),
            _ => throw new NotSupportedException($"Arrays of {typeof(TElement)} have no form in the binary record format"),
        };
        _elementClassName = _element.MemberType.ClassName is { } name ? NrbfOutput.Encode(name) : [];
    }

    public override NrbfMemberType MemberType { get; }

    protected override void WriteRecord(NrbfStreamWriter writer, int id, TElement[] value)
    {
        if (_element is NrbfPrimitiveCodec<TElement> primitive && value is byte[] bytes)
        {
            writer.WritePrimitiveArrayHeader(id, bytes.Length, primitive.Primitive);
            writer.Output.Write(bytes);
            return;
        }

        WriteElements(writer, id, value);
    }

    /// <summary>The array record of these elements, for arrays, the items of a list and the elements of a set alike.</summary>
    public void WriteElements(NrbfStreamWriter writer, int id, ReadOnlySpan<TElement> values)
    {
        WriteHeader(writer, id, values.Length);
        if (_element is NrbfPrimitiveCodec<TElement> primitive)
        {
            foreach (TElement element in values)
            {
                primitive.WriteValue(writer.Output, element);
            }

            return;
        }

        foreach (TElement element in values)
        {
            _element.WriteMember(writer, element);
        }
    }

    /// <summary>The start of the array record of <paramref name="length"/> elements, which follow it.</summary>
    public void WriteHeader(NrbfStreamWriter writer, int id, int length)
    {
        switch (_element)
        {
            case NrbfPrimitiveCodec<TElement> primitive:
                writer.WritePrimitiveArrayHeader(id, length, primitive.Primitive);
                break;
            case NrbfStringCodec:
                writer.WriteStringArrayHeader(id, length);
                break;
            default:
                writer.WriteClassArrayHeader(id, length, _element.MemberType, _elementClassName);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override TElement[] CopyValue(NrbfCopier copier, TElement[] value)
    {
        var copy = (TElement[])value.Clone();
        copier.Remember(value, copy);
        if (_element is not (NrbfPrimitiveCodec<TElement> or NrbfStringCodec))
        {
            for (int i = 0; i < copy.Length; i++)
            {
                copy[i] = _element.Copy(copier, copy[i]);
            }
        }

        return copy;
    }

    protected override TElement[] ReadRecord(NrbfReadContext context, SerializationRecord record)
    {
        if (record is not ArrayRecord { Rank: 1 } array)
        {
            throw Mismatch(record);
        }

        // Packed primitives are bounded by the payload's size. Any other element may be one of a run of
        // nulls that costs five bytes however long it is, so the declared length is counted before the
        // decoder is asked for the array it would make.
        if (_element is not NrbfPrimitiveCodec<TElement>)
        {
            context.CountValues(array.Lengths[0]);
        }

        if (_element is NrbfPrimitiveCodec<TElement> || _element is NrbfStringCodec)
        {
            if (record is not SZArrayRecord<TElement> values)
            {
                throw Mismatch(record);
            }

            TElement[] packed = values.GetArray()!;
            context.AddShared(record, packed);
            return packed;
        }

        // An array of arrays decodes as a jagged array record, whose elements are array records.
        SerializationRecord?[] items = record switch
        {
            SZArrayRecord<SerializationRecord> elements => elements.GetArray(),
            ArrayRecord jagged when _element.MemberType.Kind is NrbfBinaryType.PrimitiveArray or NrbfBinaryType.StringArray
                => (ArrayRecord?[])jagged.GetArray(typeof(TElement[])),
            _ => throw Mismatch(record),
        };

        var result = new TElement[items.Length];
        context.AddShared(record, result);
        for (int i = 0; i < items.Length; i++)
        {
            result[i] = _element.Read(context, items[i]);
        }

        return result;
    }
}
