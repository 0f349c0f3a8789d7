namespace Engine.Rendering.Fonts;

/// <summary>The files of one font family, by style; null where the system has none.</summary>
public sealed record FontFiles(string? Regular, string? Bold, string? Italic, string? BoldItalic);
