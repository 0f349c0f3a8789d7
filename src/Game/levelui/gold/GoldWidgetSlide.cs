using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Slides the gold widget between its place and a spot beside it, fading as it goes, on real time
/// so it still moves while the level is paused. "enable" slides it in, "disable" out; a trigger
/// during a slide turns it back from where it is.
/// </summary>
public sealed class GoldWidgetSlide : Behaviour
{
    public const float SLIDE_SECONDS = 0.35f;

    private float m_shown;
    private float m_target;

    public RectTransform? Target { get; set; }

    public CanvasGroup? Group { get; set; }

    public Vector2 ShownPosition { get; set; }

    public Vector2 HiddenPosition { get; set; }

    /// <summary>0 out of sight, 1 in place.</summary>
    public float Shown => m_shown;

    public void SetTrigger(string i_trigger) => m_target = i_trigger == GoldWidgetCore.ENABLE_TRIGGER ? 1f : 0f;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (m_shown == m_target)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime / SLIDE_SECONDS;
        m_shown = m_target > m_shown ? Math.Min(m_target, m_shown + step) : Math.Max(m_target, m_shown - step);
        Apply();
    }

    private void Apply()
    {
        // Eased out: fast at first, settling into place.
        var u = 1f - m_shown;
        var eased = 1f - (u * u * u);
        if (Target is not null)
        {
            Target.AnchoredPosition = Vector2.Lerp(HiddenPosition, ShownPosition, eased);
        }

        if (Group is not null)
        {
            Group.Alpha = m_shown;
        }
    }
}
