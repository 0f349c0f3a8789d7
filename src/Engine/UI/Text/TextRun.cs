using Engine.Rendering;

namespace Engine.UI;

/// <summary>Characters drawn with one face, size and colour, starting <see cref="X"/> into the line.</summary>
internal readonly record struct TextRun(int Start, int Length, float X, FontFace Face, float Size, Color? Color);
