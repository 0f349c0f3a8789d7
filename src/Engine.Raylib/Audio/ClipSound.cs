using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// A clip uploaded to the device: one Raylib sound holding the samples and the aliases that play
/// it. An alias shares the samples but has its own playback state, so voices of one clip overlap;
/// finished aliases are kept for the next voice.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private readonly Stack<Sound> _idle = new();
    private readonly List<Sound> _aliases = new();
    private Sound _source;

    private ClipSound(Sound source)
    {
        _source = source;
    }

    /// <summary>Builds the device sound from the clip's float samples; null when the device refuses it.</summary>
    public static ClipSound? Create(AudioClip clip)
    {
        if (!clip.IsLoaded || clip.FrameCount == 0)
        {
            return null;
        }

        var sound = LoadFrom(clip, 0);
        return Rl.IsSoundValid(sound) ? new ClipSound(sound) : null;
    }

    /// <summary>A separate sound of the clip from a frame on, for a voice that seeks: Raylib
    /// sounds always start at their beginning. The caller unloads it.</summary>
    public static Sound LoadTail(AudioClip clip, int firstFrame) => LoadFrom(clip, firstFrame);

    public Sound Rent()
    {
        if (_idle.TryPop(out var alias))
        {
            return alias;
        }

        alias = Rl.LoadSoundAlias(_source);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias)
    {
        Rl.StopSound(alias);
        _idle.Push(alias);
    }

    private static Sound LoadFrom(AudioClip clip, int firstFrame)
    {
        var samples = clip.Samples[(firstFrame * clip.Channels)..];
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                // Raylib counts this field in frames (one sample per channel).
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };

            // The device converts and copies the samples; the clip's array is free again afterwards.
            return Rl.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var alias in _aliases)
        {
            Rl.StopSound(alias);
            Rl.UnloadSoundAlias(alias);
        }

        _aliases.Clear();
        _idle.Clear();
        if (_source.Stream.Buffer != IntPtr.Zero)
        {
            Rl.UnloadSound(_source);
        }

        _source = default;
    }
}
