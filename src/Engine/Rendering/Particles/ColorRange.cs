using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>A colour that is either a constant or a random blend between two colours.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public bool IsConstant => Min == Max;

    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(RandomGenerator random) => IsConstant ? Min : Color.Lerp(Min, Max, random.Value);
}
