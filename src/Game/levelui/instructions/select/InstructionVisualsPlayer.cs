using Engine;
using Engine.UI;

namespace Kestrune.Instructions;

/// <summary>Plays an illustration in a loop on an image, in real time, so it runs while the game is paused.</summary>
public sealed class InstructionVisualsPlayer : Behaviour
{
    private InstructionVisualsClip? m_clip;
    private float m_clock;

    public Image? Target { get; set; }

    public InstructionVisualsClip? Clip
    {
        get => m_clip;
        set
        {
            m_clip = value;
            m_clock = 0f;
            ShowFrame();
        }
    }

    protected override void Update()
    {
        if (m_clip is null)
        {
            return;
        }

        m_clock = (m_clock + Runtime.Clock.UnscaledDeltaTime) % (m_clip.Frames.Count / m_clip.FramesPerSecond);
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (Target is null || m_clip is null)
        {
            return;
        }

        var frame = (int)(m_clock * m_clip.FramesPerSecond) % m_clip.Frames.Count;
        Target.Sprite = m_clip.Frames[frame];
    }
}
