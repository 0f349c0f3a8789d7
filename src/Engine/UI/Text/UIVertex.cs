using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One corner of a text's vertex stream: where it is in the element (canvas units from the
/// text block's top-left, y up like the rest of the canvas) and the colour it is drawn in.</summary>
public readonly record struct UIVertex(Vector2 Position, Color Color);
