/*
 * Builds the wheel's boards and keeps their colours, highlight, blinking and icon pulse.
 * CreateSpinnerSpec reads and checks the wheel file, and CreateSpinnerSegmentVisual turns a
 * segment into a board, flagging the wheel for colouring when no board image applies. Highlighting
 * works by segment index and needs m_bHighlightingAllowed; blinking and pulsing work on the
 * selected segment's images, which FindSelectedSegmentVisuals caches and must refresh after the
 * selection changes. Highlight and blink tint the same boards, and both go back to the colours
 * kept in m_currentSegColours.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared;
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.RewardSystem;

public sealed partial class RewardWheel
{
    public const string SEGMENT_NAME_PREFIX = "Segment_";
    /// <summary>
    /// The names from here to UNLOCK_REQUIREMENT_ICON are children looked up by name; a template
    /// that lacks one just goes without that element, as the lookups allow null.
    /// </summary>
    public const string FOREGROUND_BOARD = "img_foregroundBoard";
    public const string REWARD_ICON = "img_reward";
    public const string REWARD_AMOUNT = "lbl_reward_amount";
    public const string LOCKED_HEADER = "lbl_lockedHeader";
    public const string LOCK_ROW = "lockRow";
    public const string PADLOCK = "img_padlock";
    public const string UNLOCK_REQUIREMENT_ICON = "img_unlock_requirement";
    public const string DAY_X_STRING_ID = "DAY_X";
    public const string LOGIN_STRING_ID = "LOGIN";
    public const string PULSE_STATE = "rw_pulse_energy";

    /// <summary>
    /// Boards are parked this far to the side while being filled, then moved to zero.
    /// </summary>
    private const float OUT_OF_SIGHT = 9001f;
    /// <summary>
    /// Blink legs per second: the share falls from 1 to 0 in half a second, so highlight to white
    /// and back takes one.
    /// </summary>
    private const float BLINK_SPEED = 2f;
    private const float HIGHLIGHT_LIGHTENING = 0.8f;
    /// <summary>
    /// Both colour lists need this many entries, since the clamped tier indexes either.
    /// </summary>
    private const int TIER_COLOUR_COUNT = 9;

    private static readonly Color s_disabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly string[] s_primaryTierColours = ["#60a484FF", "#60a484FF", "#FFFF00FF", "#EF3C42FF", "#F69537FF", "#DD3371FF", "#A7D52AFF", "#FFFF00FF", "#EF3C42FF"];
    private static readonly string[] s_secondaryTierColours = ["#408eb3FF", "#408eb3FF", "#B528C5FF", "#A7D52AFF", "#3F77C4FF", "#FFFF00FF", "#3F77C4FF", "#B528C5FF", "#A7D52AFF"];

    private readonly List<Color> m_segTierColourList = s_primaryTierColours.Select(ParseColour).ToList();
    private readonly List<Color> m_segTierSecondaryColourList = s_secondaryTierColours.Select(ParseColour).ToList();
    /// <summary>
    /// Each segment's board colour by index, used to undo highlight and blink. It stays shorter
    /// than the segment count until ColourTheWheel runs, so readers check Count first.
    /// </summary>
    private readonly List<Color> m_currentSegColours = new();
    private ERewardWheelColouringMode m_eColouringMode;
    private bool m_bNeedsToColourWheel;

    private GameObject? m_selectedSegment;
    private Image? m_selectedBackground;
    private Image? m_selectedForeground;
    private Image? m_rewardIcon;
    /// <summary>
    /// The icon's scale before pulsing; StopPulsingRewardIcon puts it back.
    /// </summary>
    private Vector2 m_rewardIconScale = Vector2.One;

    private bool m_bIsBlinkingSegment;
    private float m_blinkSpeed;
    private float m_blinkPerc;
    private Color m_blinkColor1;
    private Color m_blinkColor2;
    private Color m_tmpColor;

    private Color m_highlightColor = s_normalHighlight;
    private Color m_highlightColorNormalWheel = s_normalHighlight;
    private Color m_highlightColorGoldWheel = new(0f, 1f, 1f, 1f);
    /// <summary>
    /// While this is false, neither highlighting nor unhighlighting touches a board.
    /// </summary>
    private bool m_bHighlightingAllowed;

    private static Color s_normalHighlight => new(1f, 0.92156863f, 0.015686275f, 1f);

    public Color GetHighlightColour() => m_highlightColor;

    /// <summary>
    /// The kind's wheel file; an unknown kind reads the default file. A file that cannot be read, or a
    /// segment without tiers, is refused: the wheel then has no spec and offers no spin.
    /// </summary>
    protected override SpinnerSpec? CreateSpinnerSpec(string? i_spinnerTypeID)
    {
        if (RewardWheelKind.Find(i_spinnerTypeID) is null)
        {
            Log.Info($"WARNING: Couldn't translate spinner type {i_spinnerTypeID} to a valid filename. Using file {RewardWheelStructure.DEFAULT_FILE_NAME}");
        }

        var kind = RewardWheelKind.Of(i_spinnerTypeID);
        var bundle = BundleDatabase.Existing?.GetBundleByName(Game.GAME_DATA_BUNDLE_NAME);
        m_rewardWheelStructure = ConfigFileLoader.LoadDataFromXMLFile<RewardWheelStructure>(bundle, kind.FileName, true, string.Empty, false);
        // The glows are set before the file is checked, so they match the kind even when the wheel
        // is refused.
        ChallengeLevelGlow?.SetActive(kind.TypeID == RewardWheelKind.CHALLENGE);
        MayhemLevelGlow?.SetActive(kind.TypeID == RewardWheelKind.MAYHEM);

        var spec = m_rewardWheelStructure?.GetSpinnerSpec();
        if (spec is null || spec.GetNumSegments() == 0)
        {
            Log.Error($"The wheel file {kind.FileName} has no wheel; the {i_spinnerTypeID} wheel offers no spin");
            return null;
        }

        for (var i = 0; i < spec.GetNumSegments(); i++)
        {
            if ((spec.GetSegmentByIndex(i)?.GetNumTiers() ?? 0) == 0)
            {
                Log.Error($"Segment {i} of the wheel file {kind.FileName} has no tiers; the {i_spinnerTypeID} wheel offers no spin");
                return null;
            }
        }

        spec.UpdateWithRewardSourceID(RewardManager.GetRewardSourceIDAsString(kind.RewardSource));
        return spec;
    }

    /// <summary>
    /// Gives null, and so no board, for a tier out of range or a missing template or holder.
    /// </summary>
    protected override GameObject? CreateSpinnerSegmentVisual(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder)
    {
        if (!(i_tierIndex >= 0 && i_tierIndex < i_segment.GetNumTiers()))
        {
            return null;
        }

        var locked = IsSegmentLocked(i_segment.m_segmentIndex);
        var template = locked ? m_lockedSegmentTemplate : m_unlockedSegmentTemplateB;
        if (template is null || i_segmentHolder is null)
        {
            return null;
        }

        var visual = Runtime.Instantiate(template, i_segmentHolder);
        visual.Name = SEGMENT_NAME_PREFIX + i_segment.m_segmentIndex;
        var width = i_segment.m_percOfWhole * 360f;
        // Turned by its own width times its index: with eight equal segments the share is 0.125,
        // the width 45 degrees, and segment 2 sits at -90. The boards meet edge to edge when all
        // shares are equal.
        visual.Transform.LocalRotation = -width * i_segment.m_segmentIndex;
        visual.Transform.LocalScale = Vector2.One;
        var rect = visual.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(OUT_OF_SIGHT, 0f);
        }

        SegmentBoard.Shape(visual, i_segment.m_percOfWhole);
        var odd = i_segment.m_segmentIndex % 2 == 1;
        var background = visual.GetComponent<Image>();
        var foreground = visual.Transform.Find(FOREGROUND_BOARD);
        // The order sets precedence: locked beats the challenge look, which beats gold, which
        // beats plain segment images. Only the last branch asks for tier colours.
        if (locked)
        {
            SetSprite(background, m_segmentBackgroundLocked);
        }
        else if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            SetSprite(background, odd ? m_segmentBackgroundChallengeB : m_segmentBackgroundChallengeA);
            foreground?.GameObject.SetActive(false);
        }
        else if (m_spinnerPlayerProgress?.HasPermanentFullUpgrade() == true)
        {
            SetSprite(background, odd ? m_segmentBackgroundGoldB : m_segmentBackgroundGoldA);
        }
        else if (bUseSegmentImages && m_segmentBackgroundA is not null && m_segmentBackgroundB is not null)
        {
            SetSprite(background, odd ? m_segmentBackgroundB : m_segmentBackgroundA);
            foreground?.GameObject.SetActive(false);
        }
        else
        {
            m_bNeedsToColourWheel = true;
        }

        // A locked segment advertises the tier it would reach: locked at tier 0, it shows tier 1's
        // requirement and reward.
        var shownTier = i_segment.GetTier(locked ? i_tierIndex + 1 : i_tierIndex);
        if (locked && shownTier?.m_tierUnlockRequirement is { } requirement)
        {
            FillLockedHeader(visual, background, requirement);
        }

        FillReward(visual, shownTier?.m_reward);
        if (rect is not null)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        return visual;
    }

    protected override void OnSpinnerHasInitialised()
    {
        m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Invalid;
        if (m_spinnerPlayerProgress?.HasPermanentFullUpgrade() == true)
        {
            m_highlightColor = m_highlightColorGoldWheel;
        }

        // A negative index means no segment is selected yet.
        if (GetCurrentSelectedSegmentIndex() >= 0)
        {
            HighlightSegment(GetCurrentSelectedSegmentIndex());
        }
    }

    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex)
    {
        // Old board first: if both indexes are equal, the board still ends up highlighted.
        UnhighlightSegment(i_previousIndex);
        HighlightSegment(i_newIndex);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.PlaySound, Kind.TypeID == RewardWheelKind.SUPER ? Sound.SuperSpinnerTick : Sound.ButtonSound);
        }
    }

    public void HighlightSegment(int i_segment)
    {
        if (HighlightableVisual(i_segment) is { } visual)
        {
            Tint(visual.GetComponent<Image>(), m_highlightColor);
            // The first child is taken by position, while ColourTheWheel colours the child named
            // FOREGROUND_BOARD; unhighlighting restores the right image only if they are the same
            // object.
            Tint(FirstChildImage(visual), m_highlightColor);
        }
    }

    public void UnhighlightSegment(int i_segment)
    {
        if (HighlightableVisual(i_segment) is { } visual)
        {
            Tint(visual.GetComponent<Image>(), Color.White);
            // Without an entry for the index there is no board colour to go back to, so the child
            // is left alone.
            if (i_segment < m_currentSegColours.Count)
            {
                Tint(FirstChildImage(visual), m_currentSegColours[i_segment]);
            }
        }
    }

    /// <summary>
    /// Leaves highlighting allowed, so the next change of selection lights a board again.
    /// </summary>
    public void TemporarilySwitchOffSegmentHighlighting() => UnhighlightSegment(GetCurrentSelectedSegmentIndex());

    public void DisableHighlighting()
    {
        // Must precede the flag: once highlighting is off, UnhighlightSegment finds no board and
        // the colour would stay.
        TemporarilySwitchOffSegmentHighlighting();
        m_bHighlightingAllowed = false;
    }

    public void EnableHighlighting()
    {
        // The flag comes first, as HighlightSegment does nothing while it is false.
        m_bHighlightingAllowed = true;
        HighlightSegment(GetCurrentSelectedSegmentIndex());
    }

    public void StartBlinkingSelection()
    {
        m_blinkColor1 = Color.White;
        m_blinkColor2 = m_highlightColor;
        m_blinkSpeed = BLINK_SPEED;
        // A share of 1 means the second colour, so the blink opens at the highlight and fades to
        // white.
        m_blinkPerc = 1f;
        m_bIsBlinkingSegment = true;
    }

    public void StopBlinkingSelection()
    {
        if (!m_bIsBlinkingSegment)
        {
            return;
        }

        m_bIsBlinkingSegment = false;
        // The cached images are restored, so this has to run before FindSelectedSegmentVisuals
        // points them elsewhere.
        Tint(m_selectedBackground, Color.White);
        var index = GetCurrentSelectedSegmentIndex();
        if (index >= 0 && index < m_currentSegColours.Count)
        {
            Tint(m_selectedForeground, m_currentSegColours[index]);
        }
    }

    public bool IsBlinkingSelection() => m_bIsBlinkingSegment;

    public void StartPulsingRewardIcon()
    {
        if (m_rewardIcon is null || m_rewardIconAnimController is null)
        {
            return;
        }

        // An Animator already on the icon is reused, so repeated calls add no second one.
        var animator = m_rewardIcon.GameObject.GetComponent<Animator>() ?? m_rewardIcon.GameObject.AddComponent<Animator>();
        animator.Controller = m_rewardIconAnimController;
        animator.Play(PULSE_STATE);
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
            Destroy(animator);
        }

        // The animation can stop at any size, so the saved scale is put back.
        m_rewardIcon.Transform.LocalScale = m_rewardIconScale;
    }

    /// <summary>
    /// Destroy takes effect late, so an Animator that is still found counts only if it is enabled
    /// and not destroyed.
    /// </summary>
    public bool IsPulsingRewardIcon() => m_rewardIcon?.GameObject.GetComponent<Animator>() is { IsDestroyed: false, Enabled: true };

    /// <summary>An idle wheel's unlocked boards and all they hold turn grey.</summary>
    public override void SetInteractable(bool i_interactable)
    {
        base.SetInteractable(i_interactable);
        var tint = i_interactable ? Color.White : s_disabledTint;
        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            // Locked boards keep their look; inactive images are tinted too, so they match if
            // shown later.
            if (m_segmentGObjs[i] is { } visual && IsSegmentUnlocked(i))
            {
                foreach (var image in visual.GetComponentsInChildren<Image>(true))
                {
                    image.Color = tint;
                }
            }
        }
    }

    public override void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
        base.UpdateApperanceBasedOnThisProgress(i_progress);
        StopBlinkingSelection();
        FindSelectedSegmentVisuals(GetCurrentSelectedSegmentIndex());
        var upgraded = i_progress.HasPermanentFullUpgrade();
        // The two conditions are opposites, so either the button or the blank gem shows, not both.
        m_btnFullUpgrade?.GameObject.SetActive(!upgraded && m_bPermanentFullUpgradeFeatureAvailable);
        m_blankGem?.GameObject.SetActive(upgraded || !m_bPermanentFullUpgradeFeatureAvailable);
        if (upgraded)
        {
            m_highlightColor = m_highlightColorGoldWheel;
        }

        HighlightSegment(GetCurrentSelectedSegmentIndex());
    }

    /// <summary>Each unlocked board takes its tier's colour, odd segments the second set; the highlight lightens once per colouring.</summary>
    private void ColourTheWheel()
    {
        // White fills the places of locked segments, which the loop skips, so the list can be
        // indexed by segment.
        while (m_currentSegColours.Count < m_segmentGObjs.Count)
        {
            m_currentSegColours.Add(Color.White);
        }

        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            if (m_segmentGObjs[i] is not { } visual || IsSegmentLocked(i) || m_spec?.GetSegmentByIndex(i) is not { } segment)
            {
                continue;
            }

            // A tier past the last colour takes the last: 12 becomes 8. No progress counts as tier
            // 0.
            var tier = Math.Clamp(m_spinnerPlayerProgress?.GetTierIndexOfSegment(segment.m_segmentIndex) ?? 0, 0, TIER_COLOUR_COUNT - 1);
            var colour = segment.m_segmentIndex % 2 == 1 ? m_segTierSecondaryColourList[tier] : m_segTierColourList[tier];
            Tint(visual.Transform.Find(FOREGROUND_BOARD)?.GameObject.GetComponent<Image>(), colour);
            m_currentSegColours[i] = colour;
        }

        // Starting over from the gold-wheel colour keeps earlier lightenings out: its red goes
        // from 0 to 0.8 each time.
        if (m_spinnerPlayerProgress?.HasPermanentFullUpgrade() == true)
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
        if (m_blinkPerc <= 0f)
        {
            // The share returns to 1 as the colours swap: the blink goes on from the colour it
            // just reached, without a jump.
            m_blinkPerc = 1f;
            (m_blinkColor1, m_blinkColor2) = (m_blinkColor2, m_blinkColor1);
        }
    }

    /// <summary>
    /// Call it while the icon is not pulsing: the scale read here is the one restored later. On a
    /// locked segment the icon is null, so pulsing does nothing.
    /// </summary>
    private void FindSelectedSegmentVisuals(int i_segment)
    {
        m_selectedSegment = GetSegmentGObj(i_segment);
        m_selectedBackground = m_selectedSegment?.GetComponent<Image>();
        m_selectedForeground = m_selectedSegment?.Transform.Find(FOREGROUND_BOARD)?.GameObject.GetComponent<Image>();
        m_rewardIcon = m_selectedSegment is not null && IsSegmentUnlocked(i_segment) ? m_selectedSegment.Transform.Find(REWARD_ICON)?.GameObject.GetComponent<Image>() : null;
        if (m_rewardIcon is not null)
        {
            m_rewardIconScale = m_rewardIcon.Transform.LocalScale;
        }
    }

    /// <summary>
    /// Single gate for highlight and unhighlight: null when highlighting is off or the segment is
    /// locked, so locked boards are not tinted through it.
    /// </summary>
    private GameObject? HighlightableVisual(int i_segment) =>
        m_bHighlightingAllowed && IsSegmentUnlocked(i_segment) ? GetSegmentGObj(i_segment) : null;

    /// <summary>
    /// The type is compared with the enum member's name, as the requirement holds it as text;
    /// another type leaves the template's header and icon as they are.
    /// </summary>
    private void FillLockedHeader(GameObject i_visual, Image? i_background, SpinnerSegmentUnlockRequirement i_requirement)
    {
        var header = i_visual.Transform.Find(LOCKED_HEADER)?.GameObject.GetComponent<Text>();
        var lockRow = i_visual.Transform.Find(LOCK_ROW);
        var icon = lockRow?.Find(UNLOCK_REQUIREMENT_ICON)?.GameObject.GetComponent<Image>();
        if (i_requirement.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay))
        {
            if (header is not null)
            {
                // One more than the days needed: a requirement of 4 reads as day 5.
                LocaliseText.TranslateFormattedText(header, DAY_X_STRING_ID, i_requirement.m_amountNeeded + 1);
            }

            icon?.GameObject.SetActive(false);
        }
        else if (i_requirement.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.FacebookLogin))
        {
            SetSprite(i_background, m_segmentBackgroundFBLocked);
            if (header is not null)
            {
                LocaliseText.TranslateText(header, LOGIN_STRING_ID);
            }

            if (icon is not null)
            {
                icon.Sprite = m_facebookIconSprite;
                icon.GameObject.SetActive(true);
                if (lockRow?.Find(PADLOCK)?.GameObject.GetComponent<RectTransform>() is { } padlock)
                {
                    padlock.AnchoredPosition = new Vector2(-RewardWheelBuilder.LockMarkOffset, 0f);
                }
            }
        }
    }

    /// <summary>The amount (an unlimited-energy period as its time) and the reward's icon.</summary>
    private void FillReward(GameObject i_visual, SpinnerSegmentReward? i_reward)
    {
        var reward = RewardManager.ConvertSpinnerRewardClassToRewardClass(i_reward);
        var type = RewardTypeOf(i_reward);
        if (i_visual.Transform.Find(REWARD_AMOUNT)?.GameObject.GetComponent<Text>() is { } amount)
        {
            // An unknown type is treated like coins here, and a missing reward has the amount 0.
            amount.Value = RewardManager.IsRewardAnUnlimitedEnergyReward(type == ERewardType.Unknown ? ERewardType.Coins : type)
                ? RewardManager.GetFormattedRewardAmountString(reward)
                : (i_reward?.m_amount ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (i_visual.Transform.Find(REWARD_ICON)?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.PreserveAspect = true;
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
            // Scale one is what FindSelectedSegmentVisuals later saves as the size to return to.
            icon.Transform.LocalScale = Vector2.One;
        }
    }

    private static Image? FirstChildImage(GameObject i_visual) =>
        i_visual.Transform.ChildCount > 0 ? i_visual.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    private static void Tint(Image? i_image, Color i_colour)
    {
        if (i_image is not null)
        {
            i_image.Color = i_colour;
        }
    }

    /// <summary>
    /// A missing sprite leaves the image already in place instead of blanking it.
    /// </summary>
    private static void SetSprite(Image? i_image, Sprite? i_sprite)
    {
        if (i_image is not null && i_sprite is not null)
        {
            i_image.Sprite = i_sprite;
        }
    }

    /// <summary>
    /// Closes 80 percent of the gap to 1: 0.5 gives 0.9, and 1 stays 1, so a channel within 0 to 1
    /// stays there.
    /// </summary>
    private static float Lighten(float i_channel) => i_channel + ((1f - i_channel) * HIGHLIGHT_LIGHTENING);

    /// <summary>
    /// Text that cannot be parsed gives white, which as a tint leaves the sprite's colours
    /// unchanged.
    /// </summary>
    private static Color ParseColour(string i_html) => Color.TryParseHtml(i_html, out var colour) ? colour : Color.White;
}
