/*
 * Runs the tilt effect headless, linked to its background only through the object's name. The
 * first test steps past the start delay, changes the acceleration and checks that the offset is
 * measured from the reading the effect began with, then that disabling restores the starting
 * position. The second leaves the effect without a supplied reading and expects no movement.
 */
using System.Numerics;
using Engine;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Gimbols;

public sealed class FETiltEffectTests
{
    private static readonly Vector3 s_background = new(1f, 2f, 0.5f);

    [Fact]
    public void After_its_delay_the_tilt_since_then_eases_the_background_away_and_disabling_puts_it_back()
    {
        using var host = Headless.Open();
        var runtime = host.Runtime;
        var background = new GameObject(runtime, FETiltEffect.BACKGROUND_NAME);
        background.Transform.LocalPosition = s_background;
        var tilt = new GameObject(runtime, "Tilt").AddComponent<FETiltEffect>();
        tilt.m_firstStartInitDelayInSec = 0.5f;
        var acceleration = new Vector2(0.1f, -0.2f);
        // The lambda reads the local each time it is called, so the later += reaches the effect
        // without setting the source again.
        tilt.AccelerationSource = () => acceleration;

        host.RunFrames(10);
        Assert.False(tilt.IsInitialised);
        host.RunFrames(10);
        Assert.True(tilt.IsInitialised);

        // X changes by 5 and stops at the full offset, while Y goes from -0.2 to 0.1, a change of
        // 0.3, and gives half the range with the sign turned.
        acceleration += new Vector2(5f, 0.3f);
        host.RunFrames(60);
        Assert.Equal(tilt.m_maxXoffset, tilt.Offset.X, 3);
        Assert.Equal(-tilt.m_maxYoffset / 2f, tilt.Offset.Y, 3);
        Assert.Equal(s_background.X - tilt.Offset.X, background.Transform.LocalPosition.X, 4);
        Assert.Equal(s_background.Y + tilt.Offset.Y, background.Transform.LocalPosition.Y, 4);
        Assert.Equal(s_background.Z, background.Transform.LocalPosition.Z);

        tilt.DisableTiltFeature();
        host.RunFrames(5);
        Assert.False(tilt.IsInitialised);
        Assert.Equal(s_background, background.Transform.LocalPosition);
    }

    [Fact]
    public void A_desktop_without_a_motion_sensor_moves_nothing()
    {
        using var host = Headless.Open();
        var background = new GameObject(host.Runtime, FETiltEffect.BACKGROUND_NAME);
        background.Transform.LocalPosition = s_background;
        var tilt = new GameObject(host.Runtime, "Tilt").AddComponent<FETiltEffect>();
        host.RunFrames(30);
        Assert.True(tilt.IsInitialised);
        Assert.Equal(Vector2.Zero, tilt.Offset);
        Assert.Equal(s_background, background.Transform.LocalPosition);
    }
}
