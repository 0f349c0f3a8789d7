using System.Numerics;

namespace Kestrune.Simulation;

/// <summary>
/// A light that opens a soft hole in the darkness: a point, or a line segment such as a beam, lit
/// fully near it and fading out to its radius. Its owner registers it with
/// <see cref="DarknessProjectionManager.RegisterLight"/> and moves it as it likes; the darkness reads
/// it each frame it is drawn.
/// </summary>
public sealed class DarknessLight
{
    private DarknessLight(Vector2 i_from, Vector2 i_to, float i_radius)
    {
        From = i_from;
        To = i_to;
        Radius = i_radius;
    }

    /// <summary>One end of the light (the centre of a point light), in world units.</summary>
    public Vector2 From { get; set; }

    /// <summary>The other end; the same as <see cref="From"/> for a point light.</summary>
    public Vector2 To { get; set; }

    public float Radius { get; set; }

    /// <summary>How much of the darkness it takes away at its heart, from 0 to 1.</summary>
    public float Strength { get; set; } = 1f;

    public static DarknessLight Point(Vector2 i_centre, float i_radius) => new(i_centre, i_centre, i_radius);

    public static DarknessLight Line(Vector2 i_from, Vector2 i_to, float i_radius) => new(i_from, i_to, i_radius);

    public void MoveTo(Vector2 i_centre) => From = To = i_centre;
}
