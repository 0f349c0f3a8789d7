using Engine.Rendering;

namespace Engine.UI;

/// <summary>The style a run of rich text asks for; null parts fall back to the text's own settings.</summary>
internal readonly record struct TextStyle(Color? Color, FontStyle FontStyle, float? Size);
