/*
 * Checks which ambient sound the manager picks for a level's traps and when it asks for that sound
 * to play or stop. Scene sets up the traps, a recorder on the audio group, a pause manager that
 * merely lists its listeners, and then the manager itself. Frame runs one engine frame and
 * delivers the queued messages, after which the recorded requests can be read.
 */
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

public class TrapsAmbientSoundManagerTests
{
    /// <summary>
    /// Preference runs from the plus water trap to the bubble trap to the plain water trap. In the
    /// first two rows the preferred trap is not the first in the list, so picking by position would
    /// fail.
    /// </summary>
    public static TheoryData<Sound[], Sound?> Levels => new()
    {
        { [Sound.SFX_AmbientWaterTrap, Sound.SFX_AmbientBubbleTrap, Sound.SFX_AmbientWaterTrapPlus], Sound.SFX_AmbientWaterTrapPlus },
        { [Sound.SFX_AmbientWaterTrap, Sound.SFX_AmbientBubbleTrap], Sound.SFX_AmbientBubbleTrap },
        { [Sound.SFX_AmbientWaterTrap], Sound.SFX_AmbientWaterTrap },
        { [], null },
    };

    private sealed class Scene : IDisposable
    {
        public Scene(Sound[] i_traps)
        {
            foreach (var sound in i_traps)
            {
                new GameObject(Host.Runtime, "Trap").AddComponent<AmbientTrap>().AmbientSound = sound;
            }

            Audio = BusRecorder.On(Host.Runtime, MessageInfo.Group.Audio);
            var director = new GameObject(Host.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
            // Switched off because it is needed just as the holder of the pause manager.
            director.Enabled = false;
            director.Parts.Pause.Manager = Pause;
            Manager = new GameObject(Host.Runtime, "TrapsAmbientSoundManager").AddComponent<TrapsAmbientSoundManager>();
        }

        public HeadlessHost Host { get; } = Headless.Open();

        public PauseRecorder Pause { get; } = new();

        public BusRecorder Audio { get; }

        public TrapsAmbientSoundManager Manager { get; }

        /// <summary>
        /// Requests are sent as messages, so without processing the queue after the frame the
        /// recorder would not have them yet.
        /// </summary>
        public void Frame()
        {
            Host.RunFrame();
            Messaging.Instance.ProcessQueue();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_sounds_the_first_kind_of_ambient_trap_it_holds_in_the_order_of_preference(Sound[] i_traps, Sound? i_expected)
    {
        using var scene = new Scene(i_traps);

        scene.Frame();

        Assert.Equal(i_expected is { } sound ? [$"PlaySound {sound}"] : [], scene.Audio.AudioRequests);
        // A level without ambient traps must not even register for pauses.
        Assert.Equal(i_expected is null ? [] : [scene.Manager], scene.Pause.Listeners);
    }

    [Fact]
    public void Pausing_stops_the_sound_unpausing_starts_it_again_and_the_end_of_the_level_stops_it_and_unregisters()
    {
        using var scene = new Scene([Sound.SFX_AmbientBubbleTrap]);
        scene.Frame();

        // Called directly, because PauseRecorder never notifies its listeners.
        scene.Manager.OnGamePaused();
        scene.Frame();
        scene.Manager.OnGameUnpaused();
        scene.Frame();
        // Destroying the manager stands for the end of the level. The sound is playing at this
        // point, so the last stop request comes from the destruction.
        EngineObject.Destroy(scene.Manager.GameObject);
        scene.Frame();
        scene.Frame();

        Assert.Equal(["PlaySound SFX_AmbientBubbleTrap", "StopSound SFX_AmbientBubbleTrap", "PlaySound SFX_AmbientBubbleTrap", "StopSound SFX_AmbientBubbleTrap"], scene.Audio.AudioRequests);
        Assert.Empty(scene.Pause.Listeners);
    }

    /// <summary>
    /// With no sound chosen there is nothing to stop or start, so neither a pause nor the end of
    /// the level may send a request.
    /// </summary>
    [Fact]
    public void A_silent_level_ignores_pauses()
    {
        using var scene = new Scene([]);
        scene.Frame();

        scene.Manager.OnGamePaused();
        scene.Manager.OnGameUnpaused();
        EngineObject.Destroy(scene.Manager.GameObject);
        scene.Frame();
        scene.Frame();

        Assert.Empty(scene.Audio.AudioRequests);
    }

    private sealed class AmbientTrap : Behaviour, IAmbientTrapSound
    {
        public Sound AmbientSound { get; set; }
    }

    private sealed class PauseRecorder : IPauseManager
    {
        public List<IGamePauseListener> Listeners { get; } = new();

        public void RegisterListener(IGamePauseListener? i_listener) => Listeners.Add(i_listener!);

        public void UnregisterListener(IGamePauseListener? i_listener) => Listeners.Remove(i_listener!);
    }
}
