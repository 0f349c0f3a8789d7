namespace CorvaneShared.Platform.Rest;

/// <summary>One parameter of a REST request; <see cref="ContentType"/> belongs to a body only.</summary>
public sealed record RestParameter(string Name, string Value, ERestParameterType Type, string? ContentType = null);
