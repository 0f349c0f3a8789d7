using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.Randomness;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Effects;

public class ParticleFXManagerTests
{
    private static readonly Vector3 s_here = Vector3.Zero;
    private static readonly Vector3 s_beside = new(0.3f, 0f, 0f);

    // 0.6 from both of the two above.
    private static readonly Vector3 s_apart = new(0.15f, MathF.Sqrt(0.36f - 0.0225f), 0f);

    /// <summary>A manager with marked stand-in effects, the bus delivered each frame.</summary>
    private static ParticleFXManager Manager(HeadlessHost i_host)
    {
        // Delivery is switched on here, as a laser message sent on the bus would otherwise not
        // reach the manager.
        BusRecorder.On(i_host.Runtime, MessageInfo.Group.FX, i_delivers: true);
        var manager = new GameObject(i_host.Runtime, ParticleFXManager.OBJECT_NAME).AddComponent<ParticleFXManager>();
        manager.Explosion = Effect("Explosion");
        manager.Splatting = Effect("Splat");
        manager.Sliced = Effect("Slice");
        manager.LaserBlockBreak = Effect("Break");
        manager.LaserBlockNonBreak = Effect("NonBreak");
        i_host.RunFrame();
        return manager;
    }

    private static Template Effect(string i_name) => new(i_name, static i_root => i_root.AddComponent<Played>());

    /// <summary>
    /// Compares the start of the name, so counting "Break" leaves out "NonBreak" and anything added
    /// after the name does no harm.
    /// </summary>
    private static int Playing(HeadlessHost i_host, string i_name) =>
        GameObject.FindObjectsOfType<Played>().Count(i_p => i_p.GameObject.Name.StartsWith(i_name, StringComparison.Ordinal));

    /// <summary>Seeds the shared generator so that the next crowding draw is <paramref name="i_r"/>.</summary>
    private static void NextDrawIs(HeadlessHost i_host, int i_r)
    {
        // Tries seeds from 1 until one has i_r as its first draw from 0 to 3. This holds for one
        // draw only, so it is called again right before each effect; First throws if no seed fits.
        var seed = Enumerable.Range(1, 1000).First(i_s => new RandomGenerator(i_s).Range(0, 4) == i_r);
        i_host.Runtime.Random.Seed(seed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void With_two_splats_alive_close_together_a_third_there_plays_only_on_a_draw_of_zero_and_one_apart_always(int i_r, bool i_played)
    {
        using var host = Headless.Open();
        var manager = Manager(host);

        // One alive nearby never holds a second back, whatever the draw.
        NextDrawIs(host, 3);
        manager.FireSplattingGimbolParticleFX(s_here);
        NextDrawIs(host, 3);
        manager.FireSplattingGimbolParticleFX(s_beside);
        Assert.Equal(2, Playing(host, "Splat"));

        // Explosions are counted on their own.
        NextDrawIs(host, i_r);
        // Two splats are alive here but no explosion, so this plays even on a draw of 3.
        manager.FireExplodingGimbolParticleFX(s_here);
        Assert.Equal(1, Playing(host, "Explosion"));

        NextDrawIs(host, i_r);
        manager.FireSplattingGimbolParticleFX(s_here);
        // Both splats are near, so the draw decides: zero makes three, anything else leaves two.
        Assert.Equal(i_played ? 3 : 2, Playing(host, "Splat"));

        NextDrawIs(host, i_r);
        // At 0.6 from the others this one is not crowded and adds one to either count, giving four
        // or three.
        manager.FireSplattingGimbolParticleFX(s_apart);
        Assert.Equal(i_played ? 4 : 3, Playing(host, "Splat"));
    }

    [Fact]
    public void A_laser_hit_sent_on_the_bus_keeps_the_level_from_ending_until_its_beam_time_is_over()
    {
        using var host = Headless.Open(i_frameTime: 0.1);
        var manager = Manager(host);
        Assert.True(manager.IsOKToLeave());

        var start = host.Runtime.Clock.Time;
        var message = new Message();
        // False asks for the effect of a block that does not break, and 1.5 is the beam time in
        // seconds.
        message.Setup(MessageInfo.Group.FX, MessageInfo.Type.LaserBeamBlockParticles, new ParticleFXManager.LaserBlockParticlesData(s_here, false, 1.5f));
        message.Send(Messaging.For(host.Runtime));
        host.RunUntil("the hit is shown", () => Playing(host, "NonBreak") == 1, 5);
        Assert.Equal(0, Playing(host, "Break"));

        host.RunUntil("the hit is over", () => Playing(host, "NonBreak") == 0, 30);
        // The start was taken before sending, so the upper limit leaves room for delivery and for
        // rounding to frames of 0.1 s.
        Assert.InRange(host.Runtime.Clock.Time - start, 1.5f, 1.75f);
        // The effect is gone, but the manager drops its entry only on its next frame.
        Assert.False(manager.IsOKToLeave());
        host.RunFrame();
        Assert.True(manager.IsOKToLeave());
    }

    [Fact]
    public void Each_list_lets_go_of_one_ended_effect_a_frame_so_two_ended_at_once_hold_the_level_two_frames()
    {
        using var host = Headless.Open();
        var manager = Manager(host);
        var first = new GameObject(host.Runtime, "LevelCompleteFX");
        var second = new GameObject(host.Runtime, "LevelCompleteFX");
        manager.markLevelCompleteFX(first);
        manager.markLevelCompleteFX(second);
        host.RunFrame();
        Assert.False(manager.IsOKToLeave());

        EngineObject.Destroy(first);
        EngineObject.Destroy(second);
        host.RunUntil("both are gone", () => !EngineObject.IsAlive(first) && !EngineObject.IsAlive(second), 2);
        // Both objects are gone while both entries remain. The next frame drops one and the frame
        // after it the other, and only then may the level end.
        Assert.False(manager.IsOKToLeave());
        host.RunFrame();
        Assert.False(manager.IsOKToLeave());
        host.RunFrame();
        Assert.True(manager.IsOKToLeave());
    }

    private sealed class Played : Behaviour;
}
