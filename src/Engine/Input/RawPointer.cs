using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer as a device reports it this frame: position in screen pixels (y down).
/// A mouse is reported even when no button is down (hovering); a touch only while down.</summary>
public readonly record struct RawPointer(int Id, Vector2 Position, bool IsDown, PointerButton Button = PointerButton.Left);
