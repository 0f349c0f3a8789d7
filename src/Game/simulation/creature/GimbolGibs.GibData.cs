using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Simulation;

public sealed partial class GimbolGibs
{
    /// <summary>One body part's motion: its velocity, the bounces it has used and the cell it is in.</summary>
    public record struct GibData(Vector2 Velocity, int NumBounces, Vector2 CurrentBlockPos);

    /// <summary>A body part's picture and where it sits on the figure, in units from the feet, facing left.</summary>
    public readonly record struct GibPart(Sprite Sprite, Vector2 Offset);
}
