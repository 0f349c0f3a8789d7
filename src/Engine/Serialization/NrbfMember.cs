namespace Engine.Serialization;

/// <summary>One member of a record being written: its name, how its value is written, and the value.</summary>
internal readonly record struct NrbfMember(string Name, NrbfCodec Codec, object? Value);
