/*
 * Checks which ambient sound a set of traps calls for and how it reacts to a pause. The traps are
 * laid first, then a bus recorder starts to listen, and last the ambient sound manager is added
 * and run. A small pause manager, reached through a ReleaseManager, passes pause and unpause on to
 * its listeners, and the recorded audio requests are compared in order.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class MoverAmbientSoundTests
{
    private static readonly TileTemplates s_tiles = new(new TileLooks());

    /// <summary>
    /// Each row gives the traps laid and the exact requests: play at the start, stop on pause, play
    /// again afterwards. In the first row the plus water wins although the basic bubbles are laid
    /// before it, and a saw with a blower asks for nothing at all.
    /// </summary>
    public static TheoryData<TrapType[], string[]> Levels => new()
    {
        { [TrapType.BasicBubbles, TrapType.PlusWater], ["PlaySound SFX_AmbientWaterTrapPlus", "StopSound SFX_AmbientWaterTrapPlus", "PlaySound SFX_AmbientWaterTrapPlus"] },
        { [TrapType.BasicBubbles], ["PlaySound SFX_AmbientBubbleTrap", "StopSound SFX_AmbientBubbleTrap", "PlaySound SFX_AmbientBubbleTrap"] },
        { [TrapType.BasicSaw, TrapType.BlowerTrapUp], [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_sounds_its_preferred_ambient_trap_and_falls_silent_while_paused(TrapType[] i_traps, string[] i_expected)
    {
        using var host = Headless.Open();
        foreach (var trap in i_traps)
        {
            host.Runtime.Instantiate(s_tiles.Traps[(int)trap]!);
        }

        var audio = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var pause = new PauseListeners();
        var director = new GameObject(host.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        director.Enabled = false;
        // Set before the sound manager is added, so the pause manager is there to register with
        // from its first frame.
        director.Parts.Pause.Manager = pause;
        new GameObject(host.Runtime, "TrapsAmbientSoundManager").AddComponent<TrapsAmbientSoundManager>();
        host.RunFrames(2);

        pause.Pause(true);
        host.RunFrames(2);
        pause.Pause(false);
        host.RunFrames(2);

        Assert.Equal(i_expected, audio.AudioRequests);
    }

    private sealed class PauseListeners : IPauseManager
    {
        private readonly List<IGamePauseListener> m_listeners = new();

        public void RegisterListener(IGamePauseListener? i_listener) => m_listeners.Add(i_listener!);

        public void UnregisterListener(IGamePauseListener? i_listener) => m_listeners.Remove(i_listener!);

        public void Pause(bool i_bPaused)
        {
            // A listener must not register or unregister during the call, since changing the list
            // ends this loop with an exception.
            foreach (var listener in m_listeners)
            {
                if (i_bPaused)
                {
                    listener.OnGamePaused();
                }
                else
                {
                    listener.OnGameUnpaused();
                }
            }
        }
    }
}
