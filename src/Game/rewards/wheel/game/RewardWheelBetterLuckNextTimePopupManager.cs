/*
 * Runs the better-luck popup from showing to closing. Init picks one of three sections, fills it,
 * activates the popup and registers for the back button. OK and the back button share one close
 * path: with a consolation prize to give, it starts the reward applier and Update drives that
 * until it is done; otherwise the popup is dismissed at once. DismissPopup ends both routes by
 * resetting the flags, hiding the popup and telling the listener. Two flags hold the state: one
 * blocks a second Init while showing, the other a second close while granting.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Shown when the wheel stops on a locked segment: how that prize is unlocked, or a consolation prize
/// granted on closing. Every set-up after the popup was dismissed shows it again.
/// </summary>
public sealed class RewardWheelBetterLuckNextTimePopupManager : Behaviour, IBackButtonListener
{
    public const string POPUP_ID = "RewardWheelBetterLuckNextTimePopup";
    public const string CONSOLATION_SOURCE_ID = "REWARD_WHEEL";

    /// <summary>
    /// Init does not store a mode; GetShownMode works it out from which section is active.
    /// </summary>
    public enum EPopupType
    {
        Plain = 0,
        ConsolationPrizeAvailable = 1,
        UnlockRequirementInfoMode = 2,
    }

    public GameObject? m_plainRoot;
    public GameObject? m_consolationPrizeRoot;
    public GameObject? m_unlockRequirementInfoRoot;
    public Text? m_lblConsolationAmount;
    public Text? m_lblRequirement;
    public Image? m_imgRequirement;
    public Text? m_lblLockedReward;
    public Image? m_imgLockedReward;
    public Sprite? m_consecutiveDaySprite;
    public Sprite? m_facebookSprite;
    public Sprite? m_questionMarkSprite;
    public Sprite? m_coinsSprite;
    public Sprite? m_gimbolsSprite;
    public Sprite? m_gimbolEggSprite;
    public Sprite? m_ticketSprite;

    /// <summary>
    /// Null unless Init was given a prize worth granting, so a null check is enough to choose the
    /// close route.
    /// </summary>
    private SpinnerSegmentReward? m_consolationPrize;
    private SpinnerSegmentTier? m_lockedTierInfo;
    private IRewardApplier? m_rewardApplier;
    private IRewardWheelBetterLuckNextTimePopupListener? m_listener;
    /// <summary>
    /// True from the moment the applier has been started until the popup is dismissed.
    /// </summary>
    private bool m_bProcessClose;
    /// <summary>
    /// True between Init and DismissPopup. While it is set, a further Init is ignored, including
    /// its listener and applier.
    /// </summary>
    private bool m_bIsInitialised;

    public bool IsShowing() => GameObject.ActiveSelf;

    /// <summary>
    /// Reads the sections' own flags, not the popup's, so after a dismissal it still reports the
    /// last mode shown. Check IsShowing as well.
    /// </summary>
    public EPopupType GetShownMode() =>
        m_consolationPrizeRoot?.ActiveSelf == true ? EPopupType.ConsolationPrizeAvailable
        : m_unlockRequirementInfoRoot?.ActiveSelf == true ? EPopupType.UnlockRequirementInfoMode
        : EPopupType.Plain;

    /// <summary>Sets the popup up and shows it; a call while it is showing changes nothing.</summary>
    public void Init(IRewardWheelBetterLuckNextTimePopupListener? i_listener, SpinnerSegmentReward? i_consolationPrize, SpinnerSegmentTier? i_lockedTierInfo, IRewardApplier? i_rewardApplier)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_bIsInitialised = true;
        m_bProcessClose = false;
        m_rewardApplier = i_rewardApplier;
        m_listener = i_listener;
        m_lockedTierInfo = i_lockedTierInfo;
        // An empty prize is turned into null here, so the code below and the close handler need
        // not test for it again.
        m_consolationPrize = HasPrize(i_consolationPrize) ? i_consolationPrize : null;
        if (m_consolationPrize is null)
        {
            m_consolationPrizeRoot?.SetActive(false);
            // Reached without a consolation prize. A prize takes precedence: when both are passed,
            // the locked tier is not displayed.
            if (i_lockedTierInfo is not null)
            {
                ShowRequirement(i_lockedTierInfo);
                ShowLockedReward(i_lockedTierInfo.m_reward);
            }

            // The two sections get opposite flags, so exactly one of them shows. This also undoes
            // whatever an earlier Init left active.
            m_unlockRequirementInfoRoot?.SetActive(i_lockedTierInfo is not null);
            m_plainRoot?.SetActive(i_lockedTierInfo is null);
        }
        else
        {
            m_consolationPrizeRoot?.SetActive(true);
            if (m_lblConsolationAmount is not null)
            {
                m_lblConsolationAmount.Value = m_consolationPrize.m_amount.ToString(CultureInfo.InvariantCulture);
            }

            m_plainRoot?.SetActive(false);
            m_unlockRequirementInfoRoot?.SetActive(false);
        }

        Message.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound, null, null);
        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
    }

    /// <summary>A consolation prize is granted before the popup closes; without one it closes at once.</summary>
    public void OnPopupCloseButtonPressed()
    {
        // Further presses while the prize is being granted are dropped, otherwise each would start
        // the applier again.
        if (m_bProcessClose)
        {
            return;
        }

        // Granting needs a prize, an applier and a successful conversion. If one of them is
        // missing, the popup just closes.
        if (m_consolationPrize is not null && m_rewardApplier is { } applier && RewardManager.ConvertSpinnerRewardClassToRewardClass(m_consolationPrize) is { } reward)
        {
            applier.Init(CONSOLATION_SOURCE_ID, reward, ERewardApplierAction.ADD, null);
            // Hands over to Update, which dismisses the popup once the applier has finished. The
            // popup stays visible until then.
            m_bProcessClose = true;
            return;
        }

        DismissPopup();
    }

    /// <summary>
    /// Uses the same path as OK, so leaving with the back button still grants the prize.
    /// </summary>
    public void HandleBackButton() => OnPopupCloseButtonPressed();

    public void DismissPopup()
    {
        // The flags are reset and the popup hidden before the listener hears of it, so a listener
        // may call Init again from its callback. Hiding afterwards would close the popup it had
        // just reopened.
        m_bProcessClose = false;
        m_bIsInitialised = false;
        BackButtonManager.Get?.UnregisterListener(this);
        GameObject.SetActive(false);
        m_listener?.OnBetterLuckNextTimePopupClosed();
    }

    protected override void Update()
    {
        // Idle unless a grant is under way.
        if (!m_bProcessClose || m_rewardApplier is not { } applier)
        {
            return;
        }

        applier.Process(Time.DeltaTime);
        if (applier.IsDone())
        {
            DismissPopup();
        }
    }

    private void ShowRequirement(SpinnerSegmentTier i_tier)
    {
        var requirement = i_tier.m_tierUnlockRequirement;
        // The match is case-sensitive. Missing or unknown text leaves the enum's zero value, and
        // the result is not checked, which is why both switches below test for a null requirement
        // themselves.
        Enum.TryParse<ESpinnerSegmentUnlockRequirementType>(requirement?.m_requirementType, false, out var type);
        if (m_lblRequirement is not null)
        {
            switch (requirement is null ? ESpinnerSegmentUnlockRequirementType.NONE : type)
            {
                case ESpinnerSegmentUnlockRequirementType.FacebookLogin:
                    LocaliseText.TranslateText(m_lblRequirement, "LOG_INTO_FACEBOOK");
                    break;
                case ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay:
                    LocaliseText.TranslateFormattedText(m_lblRequirement, "RETURN_TO_THE_GAME_FOR_X_CONSECUTIVE_DAYS", requirement!.m_amountNeeded);
                    break;
                default:
                    LocaliseText.TranslateText(m_lblRequirement, "UNKNOWN");
                    break;
            }
        }

        // The null test has to stay the first arm, since the parsed type means nothing without a
        // requirement. Unrecognised types end at the question mark, in step with the "UNKNOWN"
        // text above.
        SetIcon(m_imgRequirement, type switch
        {
            _ when requirement is null => m_questionMarkSprite,
            ESpinnerSegmentUnlockRequirementType.FacebookLogin => m_facebookSprite,
            ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay => m_consecutiveDaySprite,
            _ => m_questionMarkSprite,
        });
    }

    private void ShowLockedReward(SpinnerSegmentReward? i_reward)
    {
        var type = i_reward?.GetRewardTypeAsEnum(ERewardType.Unknown) ?? ERewardType.Unknown;
        // Text and icon are chosen together so they cannot disagree. A new reward type needs an
        // arm here and a sprite from the builder, or it appears as unknown.
        var (textID, sprite) = type switch
        {
            ERewardType.Coins => ("X_GOLD", m_coinsSprite),
            ERewardType.Gimbols => ("X_GIMBOLS", m_gimbolsSprite),
            ERewardType.GimbolEgg => ("X_GIMBOL_EGG", m_gimbolEggSprite),
            ERewardType.Tickets => ("X_TICKET", m_ticketSprite),
            _ => ("UNKNOWN", m_questionMarkSprite),
        };
        if (m_lblLockedReward is not null)
        {
            // The amount is passed for every text, and a missing reward counts as 0.
            LocaliseText.TranslateFormattedText(m_lblLockedReward, textID, i_reward?.m_amount ?? 0);
        }

        SetIcon(m_imgLockedReward, sprite);
    }

    /// <summary>
    /// A prize counts when it is present, is not of the "none" type and amounts to at least 1; an
    /// amount of 0 is treated like no prize.
    /// </summary>
    private static bool HasPrize(SpinnerSegmentReward? i_reward) =>
        i_reward is not null && !i_reward.IsNoneRewardType() && i_reward.m_amount >= 1;

    private static void SetIcon(Image? i_image, Sprite? i_sprite)
    {
        if (i_image is not null)
        {
            i_image.Sprite = i_sprite;
        }
    }
}
