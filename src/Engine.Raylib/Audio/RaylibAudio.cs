using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>Opens the sound device, or hands out the silent backend when there is none.</summary>
public static class RaylibAudio
{
    public static IAudioBackend CreateBackend()
    {
        Rl.InitAudioDevice();

        // With no sound card (a CI machine, Xvfb) the device stays closed and every sound call
        // would fail quietly; the silent backend says so plainly and lets the game go on.
        return Rl.IsAudioDeviceReady() ? new RaylibAudioBackend() : new SilentAudioBackend();
    }
}
