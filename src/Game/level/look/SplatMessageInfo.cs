using System.Numerics;

namespace Kestrune.Levels;

/// <summary>Where a blood splat goes: the point it is thrown at and the normal of the surface it paints.</summary>
public readonly record struct SplatMessageInfo(Vector3 SplatterPoint, Vector3 Normal);
