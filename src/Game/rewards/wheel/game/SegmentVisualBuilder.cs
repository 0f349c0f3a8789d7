/*
 * Build copies the locked or unlocked template under the holder, turns it to its place on the
 * wheel, shapes its boards, picks a background and then fills in the texts and icons through
 * children found by name. Template children that are missing are skipped. Tier colours are not
 * painted here: Build only requests them from the highlighter, which applies them in its next
 * Step. Callers have to expect null when the tier is out of range or the template or holder is
 * missing.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.RewardSystem;

/// <summary>
/// Makes a reward wheel's segment visuals from its templates: the board's background for the wheel's
/// look (locked, challenge, gold, plain images or tier colours), the reward a tier pays and, on a locked
/// segment, what unlocks the next tier.
/// </summary>
public sealed class SegmentVisualBuilder
{
    public const string SEGMENT_NAME_PREFIX = "Segment_";
    public const string DAY_X_STRING_ID = "DAY_X";
    public const string LOGIN_STRING_ID = "LOGIN";

    /// <summary>
    /// Horizontal position a visual holds while Build fills it; a return added before Build's last
    /// step would leave the segment out there.
    /// </summary>
    private const float OUT_OF_SIGHT = 9001f;

    private readonly RewardWheel m_wheel;
    private readonly SegmentHighlighter m_highlighter;

    public SegmentVisualBuilder(RewardWheel i_wheel, SegmentHighlighter i_highlighter)
    {
        m_wheel = i_wheel;
        m_highlighter = i_highlighter;
    }

    public GameObject? Build(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder)
    {
        if (!(i_tierIndex >= 0 && i_tierIndex < i_segment.GetNumTiers()))
        {
            return null;
        }

        var locked = m_wheel.IsSegmentLocked(i_segment.m_segmentIndex);
        var template = locked ? m_wheel.m_lockedSegmentTemplate : m_wheel.m_unlockedSegmentTemplateB;
        if (template is null || i_segmentHolder is null)
        {
            return null;
        }

        var visual = m_wheel.Runtime.Instantiate(template, i_segmentHolder);
        visual.Name = SEGMENT_NAME_PREFIX + i_segment.m_segmentIndex;
        var width = i_segment.m_percOfWhole * 360f;
        // Counts on all segments being equally wide: with a share of 0.125 the width is 45
        // degrees, so segment 3 is turned by -135.
        visual.Transform.LocalRotation = -width * i_segment.m_segmentIndex;
        visual.Transform.LocalScale = Vector2.One;
        var rect = visual.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(OUT_OF_SIGHT, 0f);
        }

        // Shape adds its turn to the children's present positions and rotations, so it may run
        // only once per copy; a second run would push the contents past the centre line.
        SegmentBoard.Shape(visual, i_segment.m_percOfWhole);
        var odd = i_segment.m_segmentIndex % 2 == 1;
        var background = visual.GetComponent<Image>();
        var foreground = visual.Transform.Find(RewardWheel.FOREGROUND_BOARD);
        // The first match wins, so a locked segment keeps its locked look even on a challenge
        // level or a fully upgraded wheel. The challenge and plain image looks hide the foreground
        // board, which would otherwise cover the background sprite. Plain images need both
        // sprites; if either is missing, the segment falls through to tier colours.
        if (locked)
        {
            SetSprite(background, m_wheel.m_segmentBackgroundLocked);
        }
        else if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            SetSprite(background, odd ? m_wheel.m_segmentBackgroundChallengeB : m_wheel.m_segmentBackgroundChallengeA);
            foreground?.GameObject.SetActive(false);
        }
        else if (m_wheel.GetProgress()?.HasPermanentFullUpgrade() == true)
        {
            SetSprite(background, odd ? m_wheel.m_segmentBackgroundGoldB : m_wheel.m_segmentBackgroundGoldA);
        }
        else if (m_wheel.bUseSegmentImages && m_wheel.m_segmentBackgroundA is not null && m_wheel.m_segmentBackgroundB is not null)
        {
            SetSprite(background, odd ? m_wheel.m_segmentBackgroundB : m_wheel.m_segmentBackgroundA);
            foreground?.GameObject.SetActive(false);
        }
        else
        {
            m_highlighter.RequestColouring();
        }

        // A locked segment advertises the tier it would unlock: at tier index 0 it shows the
        // reward and requirement of tier 1. If there is no such tier, the header stays as in the
        // template and the reward is filled from null.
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

    private void FillLockedHeader(GameObject i_visual, Image? i_background, SpinnerSegmentUnlockRequirement i_requirement)
    {
        var header = i_visual.Transform.Find(RewardWheel.LOCKED_HEADER)?.GameObject.GetComponent<Text>();
        var lockRow = i_visual.Transform.Find(RewardWheel.LOCK_ROW);
        var icon = lockRow?.Find(RewardWheel.UNLOCK_REQUIREMENT_ICON)?.GameObject.GetComponent<Image>();
        // The requirement type is held as text and compared exactly with the enum member's name,
        // so renaming a member breaks the match. A type matching neither branch leaves the
        // template's header and lock row as they are.
        if (i_requirement.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay))
        {
            if (header is not null)
            {
                // The text shows one more than the amount needed: a requirement of 1 is shown as
                // day 2.
                LocaliseText.TranslateFormattedText(header, DAY_X_STRING_ID, i_requirement.m_amountNeeded + 1);
            }

            icon?.GameObject.SetActive(false);
        }
        else if (i_requirement.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.FacebookLogin))
        {
            // Replaces the locked background Build has already set, so this must run after it;
            // without a Facebook sprite the ordinary locked one remains.
            SetSprite(i_background, m_wheel.m_segmentBackgroundFBLocked);
            if (header is not null)
            {
                LocaliseText.TranslateText(header, LOGIN_STRING_ID);
            }

            if (icon is not null)
            {
                icon.Sprite = m_wheel.m_facebookIconSprite;
                icon.GameObject.SetActive(true);
                // The padlock moves left only when the icon is there to share the row with it.
                if (lockRow?.Find(RewardWheel.PADLOCK)?.GameObject.GetComponent<RectTransform>() is { } padlock)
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
        var type = RewardWheel.RewardTypeOf(i_reward);
        if (i_visual.Transform.Find(RewardWheel.REWARD_AMOUNT)?.GameObject.GetComponent<Text>() is { } amount)
        {
            // An unknown type is checked as coins, for this test only. Energy periods go through
            // the reward formatter; other rewards print the bare number with invariant formatting,
            // and a null reward on that path prints 0.
            amount.Value = RewardManager.IsRewardAnUnlimitedEnergyReward(type == ERewardType.Unknown ? ERewardType.Coins : type)
                ? RewardManager.GetFormattedRewardAmountString(reward)
                : (i_reward?.m_amount ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (i_visual.Transform.Find(RewardWheel.REWARD_ICON)?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.PreserveAspect = true;
            // Unlike SetSprite, this assigns null as well, so without a reward manager the
            // template's placeholder is cleared.
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
            // This is the resting size that the highlighter later records and restores around a
            // pulse.
            icon.Transform.LocalScale = Vector2.One;
        }
    }

    private static void SetSprite(Image? i_image, Sprite? i_sprite)
    {
        // A null sprite leaves the current one in place, so a wheel with unset sprites keeps the
        // template's look.
        if (i_image is not null && i_sprite is not null)
        {
            i_image.Sprite = i_sprite;
        }
    }
}
