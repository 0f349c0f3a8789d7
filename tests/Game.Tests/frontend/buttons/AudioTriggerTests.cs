/*
 * Switches on an object holding an AudioTrigger and compares the recorded audio requests with what
 * its two flags and a few direct calls should produce.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Buttons;

public sealed class AudioTriggerTests
{
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void First_activation_plays_sound_0_once_per_flag_and_an_index_outside_the_list_asks_for_nothing(bool i_bOnAwake, bool i_bOnEnable, int i_plays)
    {
        using var host = Headless.Open();
        var audio = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var holder = new GameObject(host.Runtime, "Sounds");
        // Held inactive so that the sounds and flags are in place before activation reads them.
        holder.SetActive(false);
        var trigger = holder.AddComponent<AudioTrigger>();
        trigger.m_sounds = [Sound.SFX_Select, Sound.FastForwardSound];
        trigger.m_playOnAwake = i_bOnAwake;
        trigger.m_playOnEnable = i_bOnEnable;

        holder.SetActive(true);
        host.RunFrames(2);
        // With two sounds, 2 is one past the end and -1 is below the start; only Stop(1) adds a
        // request.
        trigger.Play(2);
        trigger.Stop(-1);
        trigger.Stop(1);
        host.RunFrames(2);

        Assert.Equal([.. Enumerable.Repeat("PlaySound SFX_Select", i_plays), "StopSound FastForwardSound"], audio.AudioRequests);
    }
}
