using System.Collections.Concurrent;
using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>
/// The allow-list of record types a stream may be read into. A record in a stream becomes an object
/// only when its name matches a registered type that fits where it is found; nothing else is ever
/// made, whatever the stream names. Thread-safe: changes take the lock, while the questions every
/// record asks (is this type allowed, which converter) are answered without it.
/// </summary>
public sealed class NrbfTypeRegistry
{
    private readonly object _lock = new();
    private readonly ConcurrentDictionary<Type, Func<INrbfRecord>> _factories = new();
    private readonly Dictionary<Type, Type[]> _candidatesByDeclaredType = new();
    private readonly Dictionary<Type, Type> _converterDefinitions = new();
    private readonly ConcurrentDictionary<Type, object> _converters = new();

    public void Register<T>()
        where T : class, INrbfRecord, new()
    {
        lock (_lock)
        {
            if (_factories.TryAdd(typeof(T), static () => new T()))
            {
                _candidatesByDeclaredType.Clear();
            }
        }
    }

    public bool IsRegistered(Type type) => _factories.ContainsKey(type);

    /// <summary>What makes a new, empty record of the type, which must be on the list, as it must be to be written.</summary>
    internal Func<INrbfRecord> FactoryOf(Type type) =>
        _factories.TryGetValue(type, out Func<INrbfRecord>? factory)
            ? factory
            : throw new InvalidOperationException($"{type.FullName} is not on the record allow-list, so it could not be read back");

    /// <summary>Every record type on the list now.</summary>
    public IReadOnlyCollection<Type> RegisteredTypes => [.. _factories.Keys];

    /// <summary>
    /// Writes and reads every closed form of a generic type through the same closed form of a generic
    /// converter, e.g. Wrapper&lt;&gt; through WrapperConverter&lt;&gt;, where WrapperConverter&lt;T&gt;
    /// derives from <see cref="NrbfConverter{T}"/> of Wrapper&lt;T&gt; and has a parameterless constructor.
    /// </summary>
    public void RegisterConverter(Type genericTypeDefinition, Type genericConverterDefinition)
    {
        if (!genericTypeDefinition.IsGenericTypeDefinition || !genericConverterDefinition.IsGenericTypeDefinition
            || genericTypeDefinition.GetGenericArguments().Length != genericConverterDefinition.GetGenericArguments().Length)
        {
            throw new ArgumentException("A converter pairs two open generic types with the same type parameters");
        }

        lock (_lock)
        {
            _converterDefinitions[genericTypeDefinition] = genericConverterDefinition;
            _converters.Clear();
        }
    }

    internal NrbfConverter<T> ConverterFor<T>()
        where T : class
    {
        if (_converters.TryGetValue(typeof(T), out object? made))
        {
            return (NrbfConverter<T>)made;
        }

        lock (_lock)
        {
            if (_converters.TryGetValue(typeof(T), out object? known))
            {
                return (NrbfConverter<T>)known;
            }

            if (!typeof(T).IsConstructedGenericType || !_converterDefinitions.TryGetValue(typeof(T).GetGenericTypeDefinition(), out Type? definition))
            {
                throw new NotSupportedException($"{typeof(T)} has no form in the binary record format");
            }

            var converter = (NrbfConverter<T>)Activator.CreateInstance(definition.MakeGenericType(typeof(T).GetGenericArguments()))!;
            _converters[typeof(T)] = converter;
            return converter;
        }
    }

    /// <summary>
    /// What makes a new, empty object for the record, which must name a registered type assignable to
    /// <paramref name="declaredType"/>. The answer holds for every record of the same type name.
    /// </summary>
    /// <param name="context">The read the record belongs to, which remembers the type name checks it made.</param>
    internal Func<INrbfRecord> FactoryFor(ClassRecord record, Type declaredType, NrbfReadContext context)
    {
        lock (_lock)
        {
            if (!_candidatesByDeclaredType.TryGetValue(declaredType, out Type[]? candidates))
            {
                candidates = _factories.Keys.Where(declaredType.IsAssignableFrom).ToArray();
                _candidatesByDeclaredType.Add(declaredType, candidates);
            }

            foreach (Type candidate in candidates)
            {
                if (context.TypeNameMatches(record, candidate))
                {
                    return _factories[candidate];
                }
            }
        }

        throw new NrbfFormatException($"The stream holds a {record.TypeName.FullName}, which is not an allowed {NrbfTypeNames.NameOf(declaredType)}");
    }
}
