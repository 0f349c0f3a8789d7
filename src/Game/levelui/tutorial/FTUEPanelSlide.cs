using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.LevelUI;

/// <summary>The tutorial's text panel rolling in from above the screen ("On") and back out ("Off").</summary>
public sealed class FTUEPanelSlide : Behaviour
{
    public const string ROLL_IN_CLIP = "ftue_text_panel_on";

    private RectTransform? m_rect;
    private float m_progress;
    private bool m_bOn;

    /// <summary>Where the panel rests while shown.</summary>
    public Vector2 ShownPosition { get; set; }

    /// <summary>Where it waits out of sight.</summary>
    public Vector2 HiddenPosition { get; set; }

    public float RollInTime { get; set; } = 0.35f;

    public bool IsOn => m_bOn;

    /// <summary>The length of the named roll, as the tutorial times its text by it; none for another name.</summary>
    public float? ClipLength(string i_clipName) => i_clipName.Contains(ROLL_IN_CLIP, StringComparison.Ordinal) ? RollInTime : null;

    public void On()
    {
        m_bOn = true;
        GameObject.SetActive(true);
    }

    public void Off() => m_bOn = false;

    protected override void Awake()
    {
        m_rect = GetComponent<RectTransform>();
        Place();
    }

    protected override void Update()
    {
        var step = RollInTime <= 0f ? 1f : Time.DeltaTime / RollInTime;
        m_progress = Math.Clamp(m_progress + (m_bOn ? step : -step), 0f, 1f);
        Place();
        if (!m_bOn && m_progress <= 0f)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Eases out on the way in, so the panel lands softly.</summary>
    private void Place()
    {
        if (m_rect is null)
        {
            return;
        }

        var eased = 1f - ((1f - m_progress) * (1f - m_progress));
        m_rect.AnchoredPosition = Vector2.Lerp(HiddenPosition, ShownPosition, eased);
    }
}
