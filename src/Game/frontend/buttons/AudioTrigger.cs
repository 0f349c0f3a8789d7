using CorvaneShared;
using Engine;

namespace Kestrune.FrontEnd;

/// <summary>
/// A list of sounds an object plays through the audio messages: sound 0 when it starts or each time it
/// is enabled, as set, and any of them when a button or an animation event asks.
/// </summary>
public sealed class AudioTrigger : Behaviour
{
    public Sound[]? m_sounds;

    /// <summary>Play sound 0 when the component starts.</summary>
    public bool m_playOnAwake;

    /// <summary>Play sound 0 each time the component is enabled.</summary>
    public bool m_playOnEnable;

    public void Play(int i_index) => Send(MessageInfo.Type.PlaySound, i_index);

    public void Stop(int i_index) => Send(MessageInfo.Type.StopSound, i_index);

    protected override void OnEnable()
    {
        if (m_playOnEnable)
        {
            Play(0);
        }
    }

    protected override void Start()
    {
        if (m_playOnAwake)
        {
            Play(0);
        }
    }

    /// <summary>An index outside the list asks for nothing.</summary>
    private void Send(MessageInfo.Type i_type, int i_index)
    {
        if (m_sounds is not null && (uint)i_index < (uint)m_sounds.Length)
        {
            Message.SendMessage(MessageInfo.Group.Audio, i_type, m_sounds[i_index], null, null);
        }
    }
}
