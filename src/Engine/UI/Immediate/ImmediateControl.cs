using Engine.Rendering;

namespace Engine.UI.Immediate;

/// <summary>A control as the last interface pass drew it: screen pixels from the top-left.</summary>
public readonly record struct ImmediateControl(ImmediateControlKind Kind, RectF Rect, string Text);
