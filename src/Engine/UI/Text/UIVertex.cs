using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One corner of a text's vertex stream: where it is (canvas units from the element's
/// top-left corner, y up like the rest of the canvas) and the colour it is drawn in.</summary>
public readonly record struct UIVertex(Vector2 Position, Color Color);
