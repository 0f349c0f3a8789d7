namespace Engine.Serialization;

/// <summary>
/// One member of a record being written: its name, how its value is written, and the value. A
/// primitive's bytes are written aside as the member is added, so the value is never boxed;
/// <see cref="PrimitiveBytes"/> says how many of them are its own (0 for any other member).
/// </summary>
internal readonly record struct NrbfMember(string Name, NrbfCodec Codec, object? Value, int PrimitiveBytes);
