using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// One pointer as the event system sees it, handed to every handler it calls. Positions are
/// screen pixels (y down). The same instance follows a pointer for as long as it exists.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public int PointerId { get; private set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click, …</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Wheel movement (y; positive away from the user) for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold while down.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The graphic's object the pointer is over this frame, if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received pointer enter and has not had exit yet.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose drag handler follows this pointer.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The frame this pointer was last reported.</summary>
    internal long LastSeenFrame { get; set; }

    internal bool IsDown { get; set; }

    /// <summary>Readies a pooled instance for a new pointer.</summary>
    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        Button = PointerButton.Left;
        ClickCount = 0;
        Dragging = IsDown = false;
        PointerCurrentRaycast = PointerEnter = PointerPress = PointerDrag = null;
        LastSeenFrame = -1;
    }
}
