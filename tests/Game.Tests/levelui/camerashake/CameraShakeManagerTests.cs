/*
 * Drives a CameraShakeManager on a headless host whose clock advances 0.1 s a frame, so a shake's
 * time left can be worked out from the frames run. Camera builds the fixture: bus, camera object,
 * settings, then one frame. Tests start shakes through a bus message, Shake or SetShaking, run
 * frames, and read the timer, the magnitude and the camera's position. The last test needs no host
 * frames and checks the shipped settings data instead.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.CameraShake;

namespace Game.Tests.LevelUI.CameraShake;

/// <summary>The camera shaken through the bus by its sources' settings, shakes blended while one runs, and the settings' faults logged.</summary>
public sealed class CameraShakeManagerTests : IDisposable
{
    /// <summary>
    /// Seconds per frame. The frame counts below are chosen against it: a 0.5 s shake needs more
    /// than five frames to be surely over.
    /// </summary>
    private const double FRAME = 0.1;
    private static readonly Vector3 s_rest = new(4.5f, 7f, -10f);

    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;

    public CameraShakeManagerTests() => m_host = Headless.Open(m_log, i_frameTime: FRAME);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The first shake is 0.4 strong for 0.5 s, and one frame leaves 0.4 s. A weaker newcomer is
    /// averaged in, (0.4 + 0.2) / 2 = 0.3, while one at least as strong replaces the strength, so
    /// 0.6 stays 0.6. The time left is the larger of the two: 1 s beats 0.4, but 0.2 and 0.3 do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 0.3f, 1f)]
    [InlineData(0.6f, 0.2f, 0.6f, 0.4f)]
    [InlineData(0.4f, 0.3f, 0.4f, 0.4f)]
    public void A_shake_during_a_shake_blends_its_strength_and_keeps_the_longer_time_left(float i_magnitude, float i_duration, float i_expectedMagnitude, float i_expectedLeft)
    {
        var camera = Camera([]);
        camera.SetShaking(0.5f, 0.4f);
        m_host.RunFrame();

        camera.SetShaking(i_duration, i_magnitude);

        Assert.Equal(i_expectedMagnitude, camera.ShakeMagnitude, 4);
        Assert.Equal(i_expectedLeft, camera.ShakeTimer, 4);
    }

    [Fact]
    public void A_source_shakes_the_camera_around_its_rest_by_its_own_setting_then_puts_it_back()
    {
        var camera = Camera([Setting(ScreenShakeSource.Default, 0.2f, 0.1f), Setting(ScreenShakeSource.Mine, 0.5f, 0.3f)]);
        var positions = new List<Vector3>();

        // The message only takes effect once a frame delivers it, hence the RunFrame before the
        // first assertion.
        Message.SendMessage(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.Mine, null, null);
        m_host.RunFrame();
        Assert.Equal((true, 0.3f), (camera.Shaking, camera.ShakeMagnitude));
        for (var i = 0; i < 4; i++)
        {
            m_host.RunFrame();
            positions.Add(camera.Transform.Position);
        }

        // The offset stays within the 0.3 magnitude in X and Y, with a small allowance for float
        // rounding, while Z must match exactly. The distinct count that follows rules out a camera
        // that never moves.
        Assert.All(positions, i_p => Assert.True(Vector2.Distance(new Vector2(i_p.X, i_p.Y), new Vector2(s_rest.X, s_rest.Y)) <= 0.3f + 1e-4f && i_p.Z == s_rest.Z, $"{i_p}"));
        Assert.True(positions.Distinct().Count() > 1);

        // Six frames after delivery make 0.6 s, past the 0.5 s duration.
        m_host.RunFrames(2);
        Assert.Equal((false, 0f, 0f), (camera.Shaking, camera.ShakeTimer, camera.ShakeMagnitude));
        Assert.Equal(s_rest, camera.Transform.Position);

        // A source without its own entry shakes as the default does.
        camera.Shake(ScreenShakeSource.Dynamite);
        Assert.Equal((0.1f, 0.2f), (camera.ShakeMagnitude, camera.ShakeTimer));
    }

    [Fact]
    public void A_pause_holds_the_camera_still_and_the_shake_goes_on_after_it()
    {
        var camera = Camera([Setting(ScreenShakeSource.Default, 1f, 0.2f)]);
        camera.Shake(ScreenShakeSource.Default);
        m_host.RunFrame();
        var held = camera.Transform.Position;

        // A time scale of zero stops the countdown, so the 1 s shake keeps the 0.9 s its single
        // frame left, and no new offset is applied to the position.
        m_host.Runtime.Clock.TimeScale = 0f;
        m_host.RunFrames(3);
        Assert.Equal((held, 0.9f), (camera.Transform.Position, camera.ShakeTimer));

        m_host.Runtime.Clock.TimeScale = 1f;
        m_host.RunFrames(10);
        Assert.Equal(s_rest, camera.Transform.Position);
    }

    [Fact]
    public void A_camera_moved_elsewhere_during_a_shake_comes_to_rest_where_it_was_moved()
    {
        var camera = Camera([Setting(ScreenShakeSource.Default, 0.5f, 0.2f)]);
        camera.Shake(ScreenShakeSource.Default);
        m_host.RunFrames(2);

        // The rest position must follow a move made from outside while shaking; going back to the
        // old rest at the end would undo that move.
        var refitted = s_rest + new Vector3(0f, 2f, 0f);
        camera.Transform.Position = refitted;
        m_host.RunFrames(6);

        Assert.False(camera.Shaking);
        Assert.Equal(refitted, camera.Transform.Position);
    }

    [Fact]
    public void A_duplicate_source_is_logged_and_the_first_kept_and_a_missing_default_is_added_as_no_shake()
    {
        // No Default entry is given either, so one list raises both warnings, the duplicate first.
        var camera = Camera([Setting(ScreenShakeSource.Mine, 0.5f, 0.3f), Setting(ScreenShakeSource.Mine, 2f, 1f)]);

        var warnings = m_log.From(CameraShakeManager.LOG_COMPONENT).Where(static i_e => i_e.Level == LogLevel.Warning).Select(static i_e => i_e.Message);
        Assert.Equal(["Found duplicate setting for Mine source", CameraShakeManager.NO_DEFAULT_LOG], warnings);
        camera.Shake(ScreenShakeSource.Mine);
        Assert.Equal((0.3f, 0.5f), (camera.ShakeMagnitude, camera.ShakeTimer));

        // A zero shake does not cut the running one short, as the longer time left is kept. The
        // six frames let the 0.5 s run out, so that the next shake is not blended with it.
        camera.SetShaking(0f, 0f);
        m_host.RunFrames(6);
        camera.Shake(ScreenShakeSource.Dynamite);
        Assert.Equal((0f, 0f), (camera.ShakeMagnitude, camera.ShakeTimer));
    }

    [Fact]
    public void The_shipped_settings_give_every_source_a_shake_once_and_a_default()
    {
        var settings = CameraShakeSettings.Load(Rewards.RewardHost.ShippedGameData()).m_settings;

        // Comparing the sorted sources with the enum's values catches a missing source and a
        // repeated one alike, and covers Default as one of those values.
        Assert.Equal(Enum.GetValues<ScreenShakeSource>(), settings.Select(static i_s => i_s.m_source).Order());
        Assert.All(settings, static i_s => Assert.True(i_s.m_duration is > 0f and <= 1f && i_s.m_magnitude is > 0f and <= 0.5f, $"{i_s.m_source}"));
    }

    private static CameraShakeSetting Setting(ScreenShakeSource i_source, float i_duration, float i_magnitude) =>
        new() { m_source = i_source, m_duration = i_duration, m_magnitude = i_magnitude };

    /// <summary>A camera at rest with the settings, started, on a stage that delivers the bus.</summary>
    private CameraShakeManager Camera(CameraShakeSetting[] i_settings)
    {
        m_host.Runtime.MakeCurrent();
        BusRecorder.On(m_host.Runtime, MessageInfo.Group.None, i_delivers: true);
        var camera = new GameObject(m_host.Runtime, "LevelCamera");
        camera.Transform.Position = s_rest;
        var shake = camera.AddComponent<CameraShakeManager>();
        // Assigned before the first frame, because the list is checked and its faults are logged
        // when the component starts.
        shake.m_shakeSetting = i_settings;
        m_host.RunFrame();
        return shake;
    }
}
