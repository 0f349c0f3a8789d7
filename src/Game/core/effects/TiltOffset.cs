using System.Numerics;
using Engine;

namespace Kestrune;

/// <summary>
/// The parallax offset of the tilt effects: the tilt since the rest position, each axis clamped to its
/// range and scaled to its largest offset, eased towards frame by frame. Sideways follows the tilt, up
/// and down goes against it. A device without a motion sensor reads no acceleration, so nothing moves.
/// </summary>
public static class TiltOffset
{
    /// <summary>The device's acceleration (x and y, in g): the source when given, as a test does to tilt it, else the runtime's input.</summary>
    public static Vector2 ReadAcceleration(EngineRuntime i_runtime, Func<Vector2>? i_source)
    {
        if (i_source is not null)
        {
            return i_source();
        }

        var acceleration = i_runtime.Input.Acceleration;
        return new Vector2(acceleration.X, acceleration.Y);
    }

    /// <summary>This frame's offset: the share <paramref name="i_smoothing"/> of the way from the last one to the tilt's target.</summary>
    public static Vector2 Ease(Vector2 i_last, Vector2 i_tilt, Vector2 i_rest, Vector2 i_range, Vector2 i_maxOffset, float i_smoothing)
    {
        var dx = Math.Clamp(i_tilt.X - i_rest.X, -i_range.X, i_range.X);
        var dy = Math.Clamp(i_rest.Y - i_tilt.Y, -i_range.Y, i_range.Y);
        var target = new Vector2(i_maxOffset.X * dx / i_range.X, i_maxOffset.Y * dy / i_range.Y);
        return (i_last * (1f - i_smoothing)) + (target * i_smoothing);
    }
}
