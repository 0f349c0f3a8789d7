namespace Engine.Physics;

internal enum GridPlacement
{
    /// <summary>Not in the grid at all.</summary>
    None,

    /// <summary>Filed in cells.</summary>
    Cells,

    /// <summary>Filed in the cells kept apart for colliders on running dynamic bodies, which a
    /// body's push-out never looks at.</summary>
    DynamicCells,

    /// <summary>Too large or too far out for cells (or not a finite shape): every query looks at it.</summary>
    Overflow,
}
