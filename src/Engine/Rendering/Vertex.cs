using System.Numerics;

namespace Engine.Rendering;

/// <summary>One corner of a drawn triangle: screen position in pixels (y down), texture
/// coordinate (0..1, v down) and colour.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
