using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// A family of looks coloured by one colour ramp, known by its name ("RockTileMat"). The ramp is a
/// property like a material's; whatever draws through the material repaints when the colouring
/// applies the ramps, never per frame.
/// </summary>
public sealed class TintedMaterial(string i_name)
{
    public string Name { get; } = i_name;

    /// <summary>The colour ramp, left to right from dark to light; none shows the original art.</summary>
    public Texture? ColorRamp { get; set; }
}
