/*
 * Writes tints and icon scales onto a wheel's segment visuals, from state that other calls set and
 * Step applies frame by frame. Colouring stores the tier colours in m_currentSegColours, which
 * unhighlighting and the end of a blink read to put a board back. The highlight colour is shared
 * as well: colouring changes it, while highlighting and blinking read it. Highlighting stays off
 * until Begin or EnableHighlighting, and FindSelectedSegmentVisuals has to run before a blink or
 * pulse, since both work on the images it looked up.
 */
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The tints of a reward wheel's segment boards: each unlocked board's tier colour, the highlight of the
/// segment under the pointer, the blink of the won segment and the pulse of its reward icon.
/// </summary>
public sealed class SegmentHighlighter
{
    /// <summary>
    /// Blink progress used up per unit of frame time: at 2, one fade lasts 0.5 units and a fade
    /// there and back lasts 1.
    /// </summary>
    private const float BLINK_SPEED = 2f;
    private const float HIGHLIGHT_LIGHTENING = 0.8f;
    /// <summary>
    /// May not exceed the length of either colour table, because ColourTheWheel clamps tiers to 0
    /// to 8 with it and then indexes both.
    /// </summary>
    private const int TIER_COLOUR_COUNT = 9;

    private static readonly string[] s_primaryTierColours = ["#60a484FF", "#60a484FF", "#FFFF00FF", "#EF3C42FF", "#F69537FF", "#DD3371FF", "#A7D52AFF", "#FFFF00FF", "#EF3C42FF"];
    private static readonly string[] s_secondaryTierColours = ["#408eb3FF", "#408eb3FF", "#B528C5FF", "#A7D52AFF", "#3F77C4FF", "#FFFF00FF", "#3F77C4FF", "#B528C5FF", "#A7D52AFF"];

    private readonly RewardWheel m_wheel;
    private readonly List<Color> m_segTierColourList = s_primaryTierColours.Select(ParseColour).ToList();
    private readonly List<Color> m_segTierSecondaryColourList = s_secondaryTierColours.Select(ParseColour).ToList();
    /// <summary>
    /// Foreground colours by position in the wheel's list of visuals; empty until the first
    /// colouring.
    /// </summary>
    private readonly List<Color> m_currentSegColours = new();
    private ERewardWheelColouringMode m_eColouringMode;
    private bool m_bNeedsToColourWheel;

    private GameObject? m_selectedSegment;
    private Image? m_selectedBackground;
    private Image? m_selectedForeground;
    private Image? m_rewardIcon;
    private System.Numerics.Vector2 m_rewardIconScale = System.Numerics.Vector2.One;

    private bool m_bIsBlinkingSegment;
    private float m_blinkSpeed;
    private float m_blinkPerc;
    private Color m_blinkColor1;
    private Color m_blinkColor2;
    private Color m_tmpColor;

    private Color m_highlightColor = s_normalHighlight;
    private Color m_highlightColorNormalWheel = s_normalHighlight;
    private Color m_highlightColorGoldWheel = new(0f, 1f, 1f, 1f);
    private bool m_bHighlightingAllowed;

    public SegmentHighlighter(RewardWheel i_wheel) => m_wheel = i_wheel;

    private static Color s_normalHighlight => new(1f, 0.92156863f, 0.015686275f, 1f);

    public Color HighlightColour => m_highlightColor;

    public bool IsBlinking => m_bIsBlinkingSegment;

    /// <summary>
    /// The Enabled test matters in the frame that stops the pulse, when the animator is already
    /// disabled but not yet removed. With no icon, or no animator on it, the answer is false.
    /// </summary>
    public bool IsPulsingRewardIcon => m_rewardIcon?.GameObject.GetComponent<Animator>() is { IsDestroyed: false, Enabled: true };

    /// <summary>A wheel set up for the first time colours by the wheel and highlights.</summary>
    public void Begin()
    {
        m_eColouringMode = ERewardWheelColouringMode.WheelBased;
        m_bHighlightingAllowed = true;
    }

    public void SetColouringMode(ERewardWheelColouringMode i_mode)
    {
        // Setting the mode already in force requests nothing, which also spares the highlight
        // another lightening.
        if (i_mode != m_eColouringMode)
        {
            m_eColouringMode = i_mode;
            m_bNeedsToColourWheel = true;
        }
    }

    /// <summary>The boards are coloured in the next frame.</summary>
    public void RequestColouring() => m_bNeedsToColourWheel = true;

    /// <summary>
    /// Takes the gold colour as declared, (0, 1, 1); the next colouring lightens it to (0.8, 1, 1).
    /// </summary>
    public void UseGoldWheelHighlight() => m_highlightColor = m_highlightColorGoldWheel;

    /// <summary>The frame's blink, then a requested colouring.</summary>
    public void Step(float i_deltaTime)
    {
        if (m_bIsBlinkingSegment)
        {
            StepBlink(i_deltaTime);
        }

        if (m_bNeedsToColourWheel)
        {
            // Cleared before the call, so a request raised during colouring would last into the
            // next frame.
            m_bNeedsToColourWheel = false;
            ColourTheWheel();
        }
    }

    public void Highlight(int i_segment)
    {
        if (HighlightableVisual(i_segment) is { } visual)
        {
            Tint(visual.GetComponent<Image>(), m_highlightColor);
            Tint(FirstChildImage(visual), m_highlightColor);
        }
    }

    public void Unhighlight(int i_segment)
    {
        if (HighlightableVisual(i_segment) is { } visual)
        {
            Tint(visual.GetComponent<Image>(), Color.White);
            // Before the first colouring the list is empty, so only the background is reset and
            // the foreground keeps its tint.
            if (i_segment < m_currentSegColours.Count)
            {
                Tint(FirstChildImage(visual), m_currentSegColours[i_segment]);
            }
        }
    }

    public void SwitchOffHighlightTemporarily() => Unhighlight(m_wheel.GetCurrentSelectedSegmentIndex());

    public void DisableHighlighting()
    {
        // Has to come before the flag is cleared, because Unhighlight does nothing once
        // highlighting is disallowed.
        SwitchOffHighlightTemporarily();
        m_bHighlightingAllowed = false;
    }

    public void EnableHighlighting()
    {
        // Set first, or the Highlight call below would find highlighting still disallowed and tint
        // nothing.
        m_bHighlightingAllowed = true;
        Highlight(m_wheel.GetCurrentSelectedSegmentIndex());
    }

    public void StartBlinking()
    {
        m_blinkColor1 = Color.White;
        m_blinkColor2 = m_highlightColor;
        m_blinkSpeed = BLINK_SPEED;
        // At 1 the blend yields m_blinkColor2, so the blink opens on the full highlight and fades
        // towards white.
        m_blinkPerc = 1f;
        m_bIsBlinkingSegment = true;
    }

    public void StopBlinking()
    {
        // Without this test, a call with no blink running would wipe the pointer's highlight off
        // the selected boards.
        if (!m_bIsBlinkingSegment)
        {
            return;
        }

        m_bIsBlinkingSegment = false;
        Tint(m_selectedBackground, Color.White);
        // The colour comes from the wheel's current index but goes onto the image found earlier,
        // so the wheel must still be on the segment given to FindSelectedSegmentVisuals.
        var index = m_wheel.GetCurrentSelectedSegmentIndex();
        if (index >= 0 && index < m_currentSegColours.Count)
        {
            Tint(m_selectedForeground, m_currentSegColours[index]);
        }
    }

    public void StartPulsingRewardIcon()
    {
        if (m_rewardIcon is null || m_wheel.m_rewardIconAnimController is null)
        {
            return;
        }

        // Reuses an animator already on the icon, so a repeated start adds no second one.
        var animator = m_rewardIcon.GameObject.GetComponent<Animator>() ?? m_rewardIcon.GameObject.AddComponent<Animator>();
        animator.Controller = m_wheel.m_rewardIconAnimController;
        animator.Play(RewardWheel.PULSE_STATE);
    }

    public void StopPulsingRewardIcon()
    {
        if (m_rewardIcon is null)
        {
            return;
        }

        if (m_rewardIcon.GameObject.GetComponent<Animator>() is { } animator)
        {
            // Removed at the frame's end: off now, so it no longer scales the icon.
            animator.Enabled = false;
            EngineObject.Destroy(animator);
        }

        // The pulse can be cut off at any size, so the scale recorded by
        // FindSelectedSegmentVisuals is written back.
        m_rewardIcon.Transform.LocalScale = m_rewardIconScale;
    }

    public void ShowRewardIcon() => m_rewardIcon?.GameObject.SetActive(true);

    /// <summary>The selected segment's boards, and its reward icon when it is unlocked, with the icon's scale before any pulse.</summary>
    public void FindSelectedSegmentVisuals(int i_segment)
    {
        m_selectedSegment = m_wheel.GetSegmentGObj(i_segment);
        m_selectedBackground = m_selectedSegment?.GetComponent<Image>();
        m_selectedForeground = m_selectedSegment?.Transform.Find(RewardWheel.FOREGROUND_BOARD)?.GameObject.GetComponent<Image>();
        // A locked segment yields no icon, which turns the pulse and ShowRewardIcon into no-ops
        // for it.
        m_rewardIcon = m_selectedSegment is not null && m_wheel.IsSegmentUnlocked(i_segment) ? m_selectedSegment.Transform.Find(RewardWheel.REWARD_ICON)?.GameObject.GetComponent<Image>() : null;
        if (m_rewardIcon is not null)
        {
            // Read during a pulse, this would record a passing size as the resting one, so the
            // lookup belongs before StartPulsingRewardIcon.
            m_rewardIconScale = m_rewardIcon.Transform.LocalScale;
        }
    }

    /// <summary>Each unlocked board takes its tier's colour, odd segments the second set; the highlight lightens once per colouring.</summary>
    private void ColourTheWheel()
    {
        var visuals = m_wheel.GetSegmentGObjs();
        var progress = m_wheel.GetProgress();
        // Padding first makes the write by index below valid and leaves white for a segment the
        // loop skips before it was ever coloured.
        while (m_currentSegColours.Count < visuals.Count)
        {
            m_currentSegColours.Add(Color.White);
        }

        for (var i = 0; i < visuals.Count; i++)
        {
            if (visuals[i] is not { } visual || m_wheel.IsSegmentLocked(i) || m_wheel.LoadedSpec?.GetSegmentByIndex(i) is not { } segment)
            {
                continue;
            }

            // Without progress the tier is 0, and a tier past the tables takes the last entry:
            // tier 12 uses index 8.
            var tier = Math.Clamp(progress?.GetTierIndexOfSegment(segment.m_segmentIndex) ?? 0, 0, TIER_COLOUR_COUNT - 1);
            var colour = segment.m_segmentIndex % 2 == 1 ? m_segTierSecondaryColourList[tier] : m_segTierColourList[tier];
            Tint(visual.Transform.Find(RewardWheel.FOREGROUND_BOARD)?.GameObject.GetComponent<Image>(), colour);
            m_currentSegColours[i] = colour;
        }

        // Restarting from the base gold keeps repeated colourings at (0.8, 1, 1). Otherwise each
        // colouring lightens the previous result: the normal highlight's blue goes from 0.016 to
        // 0.803, then to 0.961.
        if (progress?.HasPermanentFullUpgrade() == true)
        {
            m_highlightColor = m_highlightColorGoldWheel;
        }

        m_highlightColor = new Color(Lighten(m_highlightColor.R), Lighten(m_highlightColor.G), Lighten(m_highlightColor.B), 1f);
    }

    private void StepBlink(float i_deltaTime)
    {
        m_tmpColor = Color.Lerp(m_blinkColor1, m_blinkColor2, Math.Clamp(m_blinkPerc, 0f, 1f));
        Tint(m_selectedBackground, m_tmpColor);
        Tint(m_selectedForeground, m_tmpColor);
        m_blinkPerc -= m_blinkSpeed * i_deltaTime;
        // Swapping the ends while the progress returns to 1 carries on from the colour just
        // reached, so highlight to white is followed by white to highlight. Overshoot is dropped:
        // a frame of 0.7 takes 1 to -0.4, and the next fade still starts at 1.
        if (m_blinkPerc <= 0f)
        {
            m_blinkPerc = 1f;
            (m_blinkColor1, m_blinkColor2) = (m_blinkColor2, m_blinkColor1);
        }
    }

    /// <summary>
    /// Gates Highlight and Unhighlight alike, so neither touches a segment that is not unlocked.
    /// </summary>
    private GameObject? HighlightableVisual(int i_segment) =>
        m_bHighlightingAllowed && m_wheel.IsSegmentUnlocked(i_segment) ? m_wheel.GetSegmentGObj(i_segment) : null;

    /// <summary>
    /// Picks the child by position while colouring finds the foreground board by name, so that
    /// board has to stay the template's first child for both to tint the same image.
    /// </summary>
    private static Image? FirstChildImage(GameObject i_visual) =>
        i_visual.Transform.ChildCount > 0 ? i_visual.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    /// <summary>
    /// Ignoring null lets callers pass the result of a failed lookup straight in.
    /// </summary>
    internal static void Tint(Image? i_image, Color i_colour)
    {
        if (i_image is not null)
        {
            i_image.Color = i_colour;
        }
    }

    /// <summary>
    /// Covers 80% of the distance to 1: 0.5 becomes 0.9, and a channel already at 1 stays there.
    /// </summary>
    private static float Lighten(float i_channel) => i_channel + ((1f - i_channel) * HIGHLIGHT_LIGHTENING);

    /// <summary>
    /// Falling back to white keeps the parsed list as long as its table, so tier indexes still line
    /// up.
    /// </summary>
    private static Color ParseColour(string i_html) => Color.TryParseHtml(i_html, out var colour) ? colour : Color.White;
}
