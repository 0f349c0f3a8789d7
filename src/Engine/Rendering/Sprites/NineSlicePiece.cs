using System.Numerics;

namespace Engine.Rendering;

/// <summary>One of the up to nine pieces of a sliced sprite: where it goes (y down) and which part
/// of the texture it shows.</summary>
public readonly record struct NineSlicePiece(RectF Destination, Vector2 UvMin, Vector2 UvMax);
