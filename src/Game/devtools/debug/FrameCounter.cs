using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Frames per second on a label, once a second: red below 25, yellow to 29, green from 30. This game
/// shows no rate, so the counter removes its object at the end of its first frame.
/// </summary>
public sealed class FrameCounter : Behaviour
{
    private static readonly Color s_slow = new(1f, 0f, 0f, 1f);
    private static readonly Color s_fair = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color s_smooth = new(0f, 1f, 0f, 1f);

    public Text? FPSText { get; set; }
    public Text? FPSTextTmp { get; set; }

    private uint m_frameCount;
    private float m_frameTime;

    public static Color ColourFor(uint i_framesPerSecond) => i_framesPerSecond switch
    {
        < 25 => s_slow,
        < 30 => s_fair,
        _ => s_smooth,
    };

    /// <summary>
    /// Counts real time: the unscaled frame time, since dividing the scaled one by the time scale
    /// breaks down at a scale of 0 (paused). The frame that closes a second is the first of the next.
    /// </summary>
    internal void Step(float i_unscaledFrameTime)
    {
        m_frameTime += i_unscaledFrameTime;
        if (m_frameTime <= 1f)
        {
            m_frameCount++;
            return;
        }

        Show(m_frameCount);
        m_frameTime = 0f;
        m_frameCount = 1;
    }

    protected override void Awake() => Destroy(GameObject);

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    private void Show(uint i_framesPerSecond)
    {
        if (FPSText is not null)
        {
            FPSText.Value = string.Format("FPS: {0}", i_framesPerSecond);
            FPSText.Color = ColourFor(i_framesPerSecond);
        }
        else if (FPSTextTmp is not null)
        {
            LocaliseText.SetText(FPSTextTmp, "FPS: " + i_framesPerSecond);
            FPSTextTmp.Color = ColourFor(i_framesPerSecond);
        }
    }
}
