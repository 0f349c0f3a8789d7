namespace Engine.Rendering;

public enum ShapeSpace
{
    /// <summary>World units, seen through each camera.</summary>
    World,

    /// <summary>Screen pixels from the top-left, y down, over everything else.</summary>
    Screen,
}
