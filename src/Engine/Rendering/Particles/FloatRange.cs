using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>A value that is either a constant or drawn uniformly between two bounds.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(RandomGenerator random) => IsConstant ? Min : random.Range(Min, Max);
}
