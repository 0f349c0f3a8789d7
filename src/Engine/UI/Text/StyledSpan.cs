namespace Engine.UI;

/// <summary>A stretch of visible characters drawn in one style.</summary>
internal readonly record struct StyledSpan(int Start, int Length, TextStyle Style);
