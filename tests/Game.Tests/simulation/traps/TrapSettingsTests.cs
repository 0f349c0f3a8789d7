/*
 * Checks the timing record that sits on a trap's tile and the protocol between it and the trap
 * that counts down. CountingTrap plays the trap: it reads the delays from the record, sets Ready
 * once it has loaded them, and notes the game time of each firing. The tests change timings,
 * switch the record on and off, and compare the firing times. A separate test covers TrapTimer,
 * which shifts its own first firing.
 */
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Kestrune.Simulation;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Simulation.Traps;

public class TrapSettingsTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frame times carry no rounding error and
    /// firing times can be compared for equality. Eight frames make one second.
    /// </summary>
    private const double FRAME = 0.125;

    /// <summary>
    /// Leaves the record untimed and switched off; each test does those steps itself.
    /// </summary>
    private static TrapSettings Record(HeadlessHost i_host, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out CountingTrap o_trap)
    {
        var tile = new GameObject(i_host.Runtime, "Tile");
        var settings = tile.AddComponent<TrapSettings>();
        o_trap = new GameObject(i_host.Runtime, "Trap", tile.Transform).AddComponent<CountingTrap>();
        o_trap.Settings = settings;
        return settings;
    }

    /// <summary>
    /// The message is queued, so the record does not switch on until the queue is processed here.
    /// </summary>
    private static void StartPlaying(TrapSettings i_sender)
    {
        i_sender.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel, 0);
        Messaging.Instance.ProcessQueue();
    }

    [Fact]
    public void New_timings_re_arm_a_counting_trap_and_only_an_active_record_lets_it_count()
    {
        using var host = Headless.Open(i_frameTime: FRAME);
        var settings = Record(host, out var trap);
        settings.OverrideTiming(1f, 5f);
        host.RunFrames(16);
        Assert.Empty(trap.Firings);

        StartPlaying(settings);
        Assert.True(settings.IsTrapActive);
        // Play starts at 2 seconds and the delay of 1 starts counting then, giving the firing at
        // 3.
        host.RunFrames(16);
        Assert.Equal([3f], trap.Firings);

        // This comes at 4 seconds, with 4 of the 5 second refire left. Clearing Ready makes the
        // trap drop that remainder and load 3, so it fires at 7 and then each 20 seconds.
        settings.OverrideTiming(3f, 20f);
        Assert.False(settings.Ready);
        host.RunFrames(8 * 45);
        Assert.True(settings.Ready);
        Assert.Equal([3f, 7f, 27f, 47f], trap.Firings);

        // At 49 seconds 18 are left before the firing due at 67. The count is held, not reset, so
        // 30 seconds switched off move that firing to 97.
        settings.Deactivate();
        host.RunFrames(8 * 30);
        settings.Activate();
        host.RunFrames(8 * 20);
        Assert.Equal([3f, 7f, 27f, 47f, 67f + 30f], trap.Firings);
    }

    [Fact]
    public void A_record_never_timed_keeps_its_trap_idle_though_play_starts_and_other_messages_leave_it_off()
    {
        using var host = Headless.Open(i_frameTime: FRAME);
        var settings = Record(host, out var trap);

        settings.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.Pause, 0);
        Messaging.Instance.ProcessQueue();
        Assert.False(settings.IsTrapActive);

        StartPlaying(settings);
        host.RunFrames(8 * 60);

        Assert.True(settings.IsTrapActive);
        Assert.False(settings.Initialised);
        Assert.Empty(trap.Firings);
    }

    [Fact]
    public void A_self_timed_traps_timer_waits_one_refire_period_more_before_its_first_firing()
    {
        using var host = Headless.Open();
        var timer = new GameObject(host.Runtime, "Smoker").AddComponent<TrapTimer>();

        timer.OverrideTiming(2f, 5f);

        Assert.Equal((7f, 5f), (timer.InitialDelay, timer.RefireDelay));
    }

    /// <summary>Follows the timing record's protocol as every timed trap does: wait for timings, load the
    /// initial delay when asked to re-arm, count only while active, fire and reload the refire delay.</summary>
    private sealed class CountingTrap : Behaviour
    {
        private float m_waitTime;

        public TrapSettings? Settings { get; set; }

        public List<float> Firings { get; } = new();

        protected override void Update()
        {
            if (Settings is null || !Settings.Initialised)
            {
                return;
            }

            // Comes before the active check, so a trap that is switched off still takes up new
            // timings.
            if (!Settings.Ready)
            {
                m_waitTime = Settings.InitialDelay;
                Settings.Ready = true;
            }

            if (!Settings.IsTrapActive)
            {
                return;
            }

            m_waitTime -= Time.DeltaTime;
            if (m_waitTime <= 0f)
            {
                Firings.Add(Runtime.Clock.Time);
                m_waitTime = Settings.RefireDelay;
            }
        }
    }
}
