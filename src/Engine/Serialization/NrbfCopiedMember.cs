namespace Engine.Serialization;

/// <summary>A member a record wrote while it was copied, with its value already copied.</summary>
internal readonly record struct NrbfCopiedMember(string Name, object? Value);
