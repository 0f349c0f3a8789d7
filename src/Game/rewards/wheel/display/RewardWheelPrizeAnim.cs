/*
 * Presents one prize at a time and reports when it is gone. Init picks the icon and labels through
 * ShowReward and activates the object; the next Update fires the show trigger, and the animation
 * calls RevealPrize to uncover the contents. DismissGracefully fires the hide trigger and starts a
 * timer that Update runs down, ending in DismissImmediately, which frees the display for another
 * Init. The icon fields must be set before the first Init, because the map from prize kind to icon
 * is built once and kept.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Shows the prize a wheel has just landed on: the icon of its kind, its name and its amount, animated
/// in and out. It runs on unscaled time, so it plays on while the game's time is slowed or stopped.
/// A prize it cannot show leaves it hidden and counted as dismissed, so nobody waits on it.
/// </summary>
public sealed class RewardWheelPrizeAnim : TavrineBehaviour
{
    /// <summary>
    /// The animator controller uses this one string as trigger, state and clip name, and the same
    /// holds for HIDE_TRIGGER.
    /// </summary>
    public const string SHOW_TRIGGER = "rewardWheel_prize_on";
    public const string HIDE_TRIGGER = "rewardWheel_prize_off";
    private const string VALUE_PREFIX = "x";

    public GameObject? m_mainChildContainer;
    public Animator? m_animator;
    public Text? m_lblRewardName;
    public Text? m_lblRewardValue;
    public Text? m_lblRewardNameTmp;
    public Text? m_lblRewardValueTmp;
    public GameObject? m_gObjResurrect;
    public GameObject? m_gObjFreeDigs;
    public GameObject? m_gObjFreeBlockers;
    public GameObject? m_gObjFreeStairs;
    public GameObject? m_gObjFreeUmbrellas;
    public GameObject? m_gObjTrapDisable;
    public GameObject? m_gObj2XGimbols;
    public GameObject? m_gObjInsurancePolicy;
    public GameObject? m_gObjValuableGimbols;
    public GameObject? m_gObjGenericEgg;
    public GameObject? m_gObjEnergy;
    public GameObject? m_gObjEnergyBarFullRefill;
    public GameObject? m_gObjUnlimitedEnergyReward;
    public GameObject? m_gObjTicket;
    public GameObject? m_gObjMetaGimbols;
    public GameObject? m_gObjCoins;
    public Image? m_icnEgg;
    /// <summary>
    /// In seconds of unscaled time. The hide clip lasts 0.3 seconds, so a delay shorter than that
    /// would cut the shrinking off.
    /// </summary>
    public float m_exitDelayDefault = 0.5f;
    public float m_exitDelayForCountingRewards = 0.5f;

    /// <summary>
    /// Null until the first Init; kinds whose icon field was empty at that moment have no entry.
    /// </summary>
    private Dictionary<ERewardType, GameObject>? m_rewardGObjsByType;
    private Reward? m_rewardDisplayed;
    /// <summary>
    /// Set by ShowReward and used up by the next Update, by which time Init has activated the
    /// object.
    /// </summary>
    private bool m_bNeedsToTriggerShow;
    private GenericTimer m_gracefullEndFinalDelayTimer = new();
    private bool m_bInitialised;

    /// <summary>
    /// Keeps the last prize after dismissal; IsDismissed tells whether it is still on show.
    /// </summary>
    public Reward? RewardDisplayed => m_rewardDisplayed;

    /// <summary>Shows the prize; true, changing nothing, while another prize is still on display.</summary>
    public bool Init(Reward? i_reward)
    {
        if (m_bInitialised)
        {
            return true;
        }

        // The contents stay hidden until RevealPrize, so the new icon and text are not seen before
        // the show animation begins.
        m_mainChildContainer?.SetActive(false);
        m_rewardGObjsByType ??= BuildIconMap();
        m_rewardDisplayed = i_reward;
        m_gracefullEndFinalDelayTimer = new GenericTimer();
        // Clears the icon left active by the previous prize, since dismissal hides only the
        // container and the object.
        HideAllRewardIcons();

        var bShown = ShowReward(i_reward);
        GameObject.SetActive(bShown);
        m_bInitialised = bShown;
        // False means the request was taken, not that the prize is visible; a prize that could not
        // be shown is recognised by IsDismissed being true.
        return false;
    }

    /// <summary>Fills the labels and shows the prize's icon; false for no prize, a kind without an icon, or an egg without its picture.</summary>
    public bool ShowReward(Reward? i_reward)
    {
        if (i_reward is null)
        {
            return false;
        }

        var type = i_reward.GetRewardTypeOrUnknown();
        var icon = m_rewardGObjsByType?.GetValueOrDefault(type);
        // Emptied before the kind is checked, so a refused prize does not leave the previous one's
        // text behind.
        SetText(m_lblRewardName, m_lblRewardNameTmp, string.Empty);
        SetText(m_lblRewardValue, m_lblRewardValueTmp, string.Empty);
        if (type == ERewardType.Unknown || icon is null)
        {
            return false;
        }

        SetText(m_lblRewardName, m_lblRewardNameTmp, RewardManager.GetLocalisedRewardName(i_reward));
        var amount = i_reward.GetAmount().ToString(CultureInfo.InvariantCulture);
        // Coins, gimbols and energy show the bare amount, such as 250; other kinds show a count,
        // such as x3.
        SetText(m_lblRewardValue, m_lblRewardValueTmp, type is ERewardType.Coins or ERewardType.Gimbols or ERewardType.Energy ? amount : VALUE_PREFIX + amount);
        icon.SetActive(true);
        m_bNeedsToTriggerShow = true;

        if (RewardManager.IsRewardAnEggReward(i_reward))
        {
            var eggPicture = RewardManager.Get()?.GetRewardFullIcon(i_reward);
            // The icon is already active at this point, but Init then deactivates the whole object
            // and the next Init hides the icon again.
            if (eggPicture is null)
            {
                return false;
            }

            if (m_icnEgg is not null)
            {
                // The egg kinds share one icon object, so its picture is replaced for each egg
                // prize.
                m_icnEgg.Sprite = eggPicture;
            }
        }

        return true;
    }

    public void HideAllRewardIcons()
    {
        if (m_rewardGObjsByType is null)
        {
            return;
        }

        foreach (var icon in m_rewardGObjsByType.Values)
        {
            icon.SetActive(false);
        }
    }

    /// <summary>Plays the way out, then hides after the delay.</summary>
    public void DismissGracefully(float i_delaySeconds)
    {
        // The display still counts as not dismissed during the delay, so Init keeps turning new
        // prizes away until the timer triggers.
        m_gracefullEndFinalDelayTimer.Reset();
        m_gracefullEndFinalDelayTimer.StartTimer_WithTickDelay(i_delaySeconds, -1f, 1);
        m_animator?.SetTrigger(HIDE_TRIGGER);
    }

    /// <summary>Counting prizes (energy and coins) take their own delay.</summary>
    public void DismissGracefully()
    {
        // Without a prize the test is false and the default delay applies. Gimbols also take the
        // default, although their amount is shown without the prefix.
        var bCounting = m_rewardDisplayed?.GetRewardTypeOrUnknown() is ERewardType.Energy or ERewardType.Coins;
        DismissGracefully(bCounting ? m_exitDelayForCountingRewards : m_exitDelayDefault);
    }

    public void DismissImmediately()
    {
        // Drops a show trigger that Update has not fired yet, so a prize dismissed at once does
        // not start animating later.
        m_bNeedsToTriggerShow = false;
        m_gracefullEndFinalDelayTimer.Reset();
        // With the timer off, Update does not dismiss again after a new prize has been put up.
        m_gracefullEndFinalDelayTimer.SwitchTimerOff();
        m_mainChildContainer?.SetActive(false);
        // This is what lets the next Init through and makes IsDismissed true.
        m_bInitialised = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Also true before the first prize, so a caller waiting on it is not held up.
    /// </summary>
    public bool IsDismissed() => !m_bInitialised;

    /// <summary>Called by the show animation as it starts: the prize's parts come into view.</summary>
    public void RevealPrize() => m_mainChildContainer?.SetActive(true);

    protected override void Update()
    {
        if (m_bNeedsToTriggerShow)
        {
            m_animator?.SetTrigger(SHOW_TRIGGER);
            m_bNeedsToTriggerShow = false;
        }

        if (m_gracefullEndFinalDelayTimer.IsTimerOn())
        {
            // Unscaled like the animator's own clock, so the delay and the hide animation keep the
            // same pace when game time is slowed.
            m_gracefullEndFinalDelayTimer.Process(Time.UnscaledDeltaTime);
            if (m_gracefullEndFinalDelayTimer.IsTriggered())
            {
                DismissImmediately();
            }
        }
    }

    private static void SetText(Text? i_plain, Text? i_rich, string i_text)
    {
        // Writes one label only: the plain one if present, otherwise the rich one, and neither if
        // both are missing.
        if ((i_plain ?? i_rich) is { } label)
        {
            label.Value = i_text;
        }
    }

    private Dictionary<ERewardType, GameObject> BuildIconMap()
    {
        (ERewardType Type, GameObject? Icon)[] entries =
        [
            (ERewardType.GimbolResurrect, m_gObjResurrect),
            (ERewardType.BoosterFreeDigging, m_gObjFreeDigs),
            (ERewardType.BoosterFreeBlockers, m_gObjFreeBlockers),
            (ERewardType.BoosterFreeStairs, m_gObjFreeStairs),
            (ERewardType.BoosterFreeUmbrellas, m_gObjFreeUmbrellas),
            (ERewardType.BoosterTrapDisable, m_gObjTrapDisable),
            (ERewardType.Booster2XGimbols, m_gObj2XGimbols),
            (ERewardType.BoosterInsurancePolicy, m_gObjInsurancePolicy),
            (ERewardType.BoosterValuableGimbols, m_gObjValuableGimbols),
            (ERewardType.GimbolEgg, m_gObjGenericEgg),
            (ERewardType.GimbolEggUncommon, m_gObjGenericEgg),
            (ERewardType.GimbolEggRare, m_gObjGenericEgg),
            (ERewardType.GimbolEggEpic, m_gObjGenericEgg),
            (ERewardType.GimbolEggLegendary, m_gObjGenericEgg),
            (ERewardType.GimbolEggVintage, m_gObjGenericEgg),
            (ERewardType.GimbolEggMythic, m_gObjGenericEgg),
            (ERewardType.Energy, m_gObjEnergy),
            (ERewardType.EnergyBarFullRefill, m_gObjEnergyBarFullRefill),
            (ERewardType.UnlimitedEnergyReward, m_gObjUnlimitedEnergyReward),
            (ERewardType.UnlimitedEnergy15MinToken, m_gObjUnlimitedEnergyReward),
            (ERewardType.Tickets, m_gObjTicket),
            (ERewardType.Gimbols, m_gObjMetaGimbols),
            (ERewardType.Coins, m_gObjCoins),
        ];
        // Some kinds share an object, such as the seven egg kinds, so hiding by the map's values
        // may touch the same icon more than once, which does no harm.
        var map = new Dictionary<ERewardType, GameObject>();
        foreach (var (type, icon) in entries)
        {
            // Leaving a missing icon out makes ShowReward's lookup return null and refuse that
            // kind.
            if (icon is not null)
            {
                map[type] = icon;
            }
        }

        return map;
    }
}
