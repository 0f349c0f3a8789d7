/*
 * Maps a declared type to a codec by testing its shape in a fixed order, where the first match
 * wins and a type that matches nothing throws NotSupportedException. Primitives come from a
 * lookup; the other codecs are built through Make, which closes a generic codec over the type or
 * its arguments. Create builds on demand, while For reads the Instance property of the closed
 * NrbfCodec type.
 */
namespace Engine.Serialization;

/// <summary>Chooses the codec for a type the code declares; the stream never chooses a type.</summary>
internal static class NrbfCodecFactory
{
    public static NrbfCodec<T> Create<T>() => (NrbfCodec<T>)Create(typeof(T));

    /// <summary>The shared codec of a type known only at run time (an enumeration's underlying type).</summary>
    public static NrbfCodec For(Type type) =>
        (NrbfCodec)typeof(NrbfCodec<>).MakeGenericType(type).GetProperty(nameof(NrbfCodec<int>.Instance))!.GetValue(null)!;

    private static NrbfCodec Create(Type type)
    {
        if (NrbfPrimitiveCodecs.TryGet(type, out NrbfCodec primitive))
        {
            return primitive;
        }

        if (type == typeof(string))
        {
            return new NrbfStringCodec();
        }

        if (type.IsEnum)
        {
            return Make(typeof(NrbfEnumCodec<>), type);
        }

        // int[][] gives the element type int[], but int[,] is no SZ array and falls through to the
        // final throw.
        if (type.IsSZArray)
        {
            return Make(typeof(NrbfArrayCodec<>), type.GetElementType()!);
        }

        // These must precede the converter case below, which would otherwise take List, Dictionary
        // and HashSet, being generic classes too.
        if (type.IsConstructedGenericType)
        {
            Type definition = type.GetGenericTypeDefinition();
            Type[] arguments = type.GetGenericArguments();
            if (definition == typeof(List<>))
            {
                return Make(typeof(NrbfListCodec<>), arguments);
            }

            if (definition == typeof(Dictionary<,>))
            {
                return Make(typeof(NrbfDictionaryCodec<,>), arguments);
            }

            if (definition == typeof(KeyValuePair<,>))
            {
                return Make(typeof(NrbfKeyValuePairCodec<,>), arguments);
            }

            if (definition == typeof(HashSet<>))
            {
                return Make(typeof(NrbfHashSetCodec<>), arguments);
            }
        }

        // Tested before the converter case, so a generic class that implements INrbfRecord is
        // written as a record.
        if (!type.IsValueType && typeof(INrbfRecord).IsAssignableFrom(type))
        {
            return Make(typeof(NrbfRecordCodec<>), type);
        }

        if (!type.IsValueType && type.IsConstructedGenericType)
        {
            // Its converter is looked up in the registry of the stream being written or read.
            return Make(typeof(NrbfConverterCodec<>), type);
        }

        throw new NotSupportedException($"{type} has no form in the binary record format");
    }

    private static NrbfCodec Make(Type codec, params Type[] arguments)
    {
        try
        {
            return (NrbfCodec)Activator.CreateInstance(codec.MakeGenericType(arguments))!;
        }
        catch (System.Reflection.TargetInvocationException failure) when (failure.InnerException is not null)
        {
            // Reflection wraps a codec constructor's exception, such as NrbfArrayCodec's
            // NotSupportedException; this rethrows the inner one with its stack trace kept.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure.InnerException);
            throw;
        }
    }
}
