/*
 * Runs one refund marker from its first frame to its own destruction. Start records the colours of
 * the labels and sprites beneath it, so they must have their final colours by then. Update drives
 * the rest from a single timer, which first measures the delay and then, set back to zero, the
 * visible life. SetText only writes the amount and touches neither timer nor colours.
 */
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Controls;

/// <summary>
/// The marker that shows "+" and the amount where energy came back: it waits a moment, rises on its
/// animation, fades over its last half and goes once its life is over. Waits in game time, so it
/// stops while the game is paused.
/// </summary>
public sealed class EnergyRefund : TavrineBehaviour
{
    public const string m_ksRefundAnimationTrigger = "PlayRefundAnimation";
    /// <summary>
    /// Seconds counted from the start of the animation, not from creation: with the default delay
    /// of 0.1 the marker lasts about 1.85 seconds.
    /// </summary>
    public const float m_kfLifeTime = 1.75f;

    private const string LOG_COMPONENT = "Kestrune.Controls.EnergyRefund";
    private const float FADE_FROM = 0.5f;

    /// <summary>
    /// Holds the colours found at Start. Each frame's fade is worked out from these, since
    /// multiplying the current colour again would compound the fade.
    /// </summary>
    private readonly List<(TextMesh Label, Color Colour)> m_labels = new();
    private readonly List<(SpriteRenderer Sprite, Color Colour)> m_sprites = new();
    private float m_fDelayBeforeAnimation = 0.1f;
    private float m_fTimer;
    private bool m_bAnimating;

    public TextMesh? m_Text { get; set; }

    public TextMesh? m_TextShadow { get; set; }

    public Text? m_TextTmp { get; set; }

    public Text? m_TextShadowTmp { get; set; }

    public Animator? m_animator { get; set; }

    public float DelayBeforeAnimation { get => m_fDelayBeforeAnimation; set => m_fDelayBeforeAnimation = value; }

    /// <summary>Writes "+" and the amount into each text that is present.</summary>
    public void SetText(uint i_value)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "+{0}", i_value);
        foreach (var label in (ReadOnlySpan<TextMesh?>)[m_Text, m_TextShadow])
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }

        foreach (var label in (ReadOnlySpan<Text?>)[m_TextTmp, m_TextShadowTmp])
        {
            if (label is not null)
            {
                label.Value = text;
            }
        }
    }

    protected override void Start()
    {
        foreach (var label in GameObject.GetComponentsInChildren<TextMesh>())
        {
            m_labels.Add((label, label.Color));
        }

        foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            m_sprites.Add((sprite, sprite.Color));
        }
    }

    protected override void Update()
    {
        m_fTimer += Time.DeltaTime;
        if (!m_bAnimating)
        {
            if (m_fTimer < m_fDelayBeforeAnimation)
            {
                return;
            }

            m_bAnimating = true;
            // Restarting the timer gives the animation the full life whatever the delay was. The
            // code then falls through, so this same frame is drawn at full alpha.
            m_fTimer = 0f;
            m_animator?.SetTrigger(m_ksRefundAnimationTrigger);
        }

        if (m_fTimer > m_kfLifeTime)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Debug("Destroying energy refund sprite");
            EngineObject.Destroy(GameObject);
            return;
        }

        // The quotient is 2 at the start and is clamped to 1, which holds until 0.875 s; at 1.3125
        // s it is 0.25 / 0.5 = 0.5, and at 1.75 s it reaches 0.
        var alpha = Math.Clamp((1f - (m_fTimer / m_kfLifeTime)) / (1f - FADE_FROM), 0f, 1f);
        foreach (var (label, colour) in m_labels)
        {
            label.Color = colour with { A = colour.A * alpha };
        }

        foreach (var (sprite, colour) in m_sprites)
        {
            sprite.Color = colour with { A = colour.A * alpha };
        }
    }
}
