namespace Kestrune.Levels;

/// <summary>Something drawn through tinted materials: it repaints what their new ramps changed.</summary>
public interface ITintedSurface
{
    IReadOnlyList<TintedMaterial> Materials { get; }

    /// <summary>Redraws the parts whose material's ramp changed since the last call.</summary>
    void ApplyRamps();
}
