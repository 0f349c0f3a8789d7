/*
 * Checks how LevelTiltEffect turns a change in acceleration into a shift of the background and
 * frame. The reading at the start counts as level, later readings set a clamped target, and Offset
 * eases towards it frame by frame. The objects are then placed relative to their recorded
 * positions, so the shift does not accumulate. Scene builds the objects and injects the
 * acceleration source, where null stands for a device without a sensor.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class LevelTiltEffectTests
{
    private static readonly Vector3 s_background = new(4.5f, 6.9f, 0.3f);
    private static readonly Vector3 s_frameTop = new(4.5f, 17f, -0.2f);

    /// <summary>
    /// A tilt of 0.7 across gives the full shift of 1, and 0.6 up gives -0.5, with the sign turned.
    /// So (0.35, 0.3) targets (0.5, -0.25), while a tilt of 5 stays at the limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.35f, 0.3f, 0.5f, -0.25f)]
    [InlineData(0.7f, -0.6f, 1f, 0.5f)]
    [InlineData(5f, -5f, 1f, 0.5f)]
    [InlineData(-5f, 5f, -1f, -0.5f)]
    public void The_tilt_since_the_start_eases_the_background_and_frame_towards_a_clamped_shift(float i_tiltX, float i_tiltY, float i_targetX, float i_targetY)
    {
        using var level = new LevelHost();
        // The resting reading is not zero, so the test fails if raw acceleration is used instead
        // of the change since the start.
        var rest = new Vector2(0.1f, -0.2f);
        var acceleration = rest;
        // The lambda captures the variable, so assigning acceleration later changes what the
        // effect reads on its next frame.
        var (tilt, background, frameTop) = Scene(level.Runtime, () => acceleration);
        level.Player.Host.RunFrames(2);
        Assert.Equal(s_background, background.Transform.Position);

        acceleration = rest + new Vector2(i_tiltX, i_tiltY);
        level.Player.Host.RunFrame();
        // The first frame covers a fifth of the way: a target of 0.5 gives an offset of 0.1.
        Assert.Equal(i_targetX * 0.2f, tilt.Offset.X, 4);
        Assert.Equal(i_targetY * 0.2f, tilt.Offset.Y, 4);

        var previous = tilt.Offset;
        for (var frame = 0; frame < 40; frame++)
        {
            level.Player.Host.RunFrame();
            // The offset may only grow and may not overshoot. At a fifth of the gap per frame,
            // about 0.0001 of it would remain after 41 frames, within the three decimals checked
            // below.
            Assert.True(Math.Abs(tilt.Offset.X) >= Math.Abs(previous.X) && Math.Abs(tilt.Offset.X) <= Math.Abs(i_targetX) + 1e-5f);
            Assert.True(Math.Abs(tilt.Offset.Y) >= Math.Abs(previous.Y) && Math.Abs(tilt.Offset.Y) <= Math.Abs(i_targetY) + 1e-5f);
            previous = tilt.Offset;
        }

        Assert.Equal(i_targetX, tilt.Offset.X, 3);
        Assert.Equal(i_targetY, tilt.Offset.Y, 3);
        foreach (var (shifted, recorded) in new[] { (background, s_background), (frameTop, s_frameTop) })
        {
            // X moves against the offset and Y with it, while depth must stay exact so that the
            // drawing order holds.
            Assert.Equal(recorded.X - tilt.Offset.X, shifted.Transform.Position.X, 4);
            Assert.Equal(recorded.Y + tilt.Offset.Y, shifted.Transform.Position.Y, 4);
            Assert.Equal(recorded.Z, shifted.Transform.Position.Z);
        }

        // GyroSmooth is the offset divided by its limits, 1 across and 0.5 up, so each part runs
        // from -1 to 1.
        Assert.Equal(new Vector4(tilt.Offset.X / 1f, tilt.Offset.Y / 0.5f, 0f, 0f), tilt.GyroSmooth);
    }

    [Fact]
    public void Without_a_motion_sensor_or_in_battery_save_mode_nothing_moves()
    {
        using var level = new LevelHost();
        var (_, background, _) = Scene(level.Runtime, null);
        level.Player.Host.RunFrames(10);
        Assert.Equal(s_background, background.Transform.Position);

        using var saving = new LevelHost();
        saving.Metagame.BatterySaveMode = true;
        var acceleration = Vector2.Zero;
        var (tilt, shifted, _) = Scene(saving.Runtime, () => acceleration);
        saving.Player.Host.RunFrame();
        // The source works and reports a strong tilt here, so only battery save mode can be what
        // holds the offset at zero.
        acceleration = new Vector2(0.7f, 0.6f);
        saving.Player.Host.RunFrames(10);
        Assert.Equal(Vector2.Zero, tilt.Offset);
        Assert.Equal(s_background, shifted.Transform.Position);
    }

    /// <summary>The background and the top of the frame; the bottom of the frame is missing, as it may be.</summary>
    private static (LevelTiltEffect Tilt, GameObject Background, GameObject FrameTop) Scene(EngineRuntime i_runtime, Func<Vector2>? i_acceleration)
    {
        var background = new GameObject(i_runtime, LevelTiltEffect.BACKGROUND_OBJECT_NAME);
        background.Transform.Position = s_background;
        var frameTop = new GameObject(i_runtime, LevelTiltEffect.FRAME_TOP_OBJECT_NAME);
        frameTop.Transform.Position = s_frameTop;
        var tilt = new GameObject(i_runtime, LevelBackground.MANAGER_OBJECT_NAME).AddComponent<LevelTiltEffect>();
        tilt.AccelerationSource = i_acceleration;
        return (tilt, background, frameTop);
    }
}
