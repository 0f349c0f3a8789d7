using CorvaneShared.Utils;
using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// The allow-list of the records that save files may hold, and the serialiser that reads and writes
/// them. A type absent from it can neither be saved nor come out of a file: every save owner
/// registers its records here once, before its first load.
/// </summary>
public static class SaveRecordTypes
{
    public static NrbfTypeRegistry Registry { get; } = CreateRegistry();

    public static NrbfSerializer Serializer { get; } = new(Registry);

    private static NrbfTypeRegistry CreateRegistry()
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SlotStorageIndex>();
        registry.Register<SaveGameIndex>();
        registry.Register<ObfuscatedObject<bool>>();
        registry.Register<ObfuscatedObject<int>>();
        registry.Register<ObfuscatedObject<long>>();
        registry.Register<ObfuscatedObject<float>>();
        registry.Register<ObfuscatedObject<uint>>();
        registry.Register<ObfuscatedObject<string?>>();
        registry.RegisterConverter(typeof(SerializableEnum<>), typeof(SerializableEnumConverter<>));
        return registry;
    }
}
