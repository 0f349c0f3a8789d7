/*
 * Stands in for an audio device in tests: Play appends the clip's name and volume to a list and
 * makes no sound. The other calls do nothing or answer with false or zero, so that list is the
 * only state, and it grows until its user clears it.
 */
using Engine.Audio;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Core.Audio;

/// <summary>The silent device that also notes each clip started and its loudness; like the silent one it gives
/// no voice ids, so the engine keeps every play head itself.</summary>
internal sealed class RecordingVoices : IAudioBackend
{
    public List<(string Clip, float Volume)> Started { get; } = new();

    public bool IsAvailable => false;

    public int Play([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] AudioClip clip, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] in VoiceSettings settings)
    {
        // Both values are copied out of the arguments at the call, so an entry still tells what
        // was asked after the clip is unloaded.
        Started.Add((clip.Name, settings.Volume));
        // Zero for every play, so plays are told apart by their place in the list, not by id.
        return 0;
    }

    public void Update(int i_voice, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] in VoiceSettings settings)
    {
    }

    public void Pause(int i_voice, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
    }

    public void Stop(int i_voice)
    {
    }

    public bool IsPlaying(int i_voice) => false;

    public float GetPosition(int i_voice) => 0f;

    public void Seek(int i_voice, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] float seconds)
    {
    }

    public void Release([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] AudioClip clip)
    {
    }

    public void Dispose()
    {
    }
}
